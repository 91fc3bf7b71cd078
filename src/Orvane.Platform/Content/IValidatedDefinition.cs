namespace Orvane.Platform.Content;

/// <summary>
/// A definition that checks its own values once every type is loaded: numbers out of range, names that refer
/// to nothing. Problems go to <see cref="ContentValidation.Error"/>; loading then stops with all of them.
/// </summary>
public interface IValidatedDefinition
{
    void Validate(ContentValidation v);
}
