namespace Orvane.Platform.UI;

public interface ISelectHandler
{
    /// <summary>This element became the selected one (by pointer or navigation).</summary>
    void OnSelect();
}
