using System.ComponentModel;

namespace Orvane.Platform.Options;

/// <summary>
/// The options object of the debug options panel: a game derives from it and adds its actions as public
/// methods without parameters, which the panel lists as buttons (see <see cref="DebugAction.Of"/>). A change of
/// a value is told twice, to the panel's own listeners and to the standard property-changed ones.
/// </summary>
public abstract class DebugOptions : INotifyPropertyChanged
{
    /// <summary>The panel's own change notification: the name of the value that changed.</summary>
    public event Action<string>? OptionChanged;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Raises both change notifications.</summary>
    public void OnPropertyChanged(string propertyName)
    {
        OptionChanged?.Invoke(propertyName);
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
    }
}
