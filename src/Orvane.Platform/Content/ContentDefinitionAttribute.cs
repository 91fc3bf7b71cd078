namespace Orvane.Platform.Content;

/// <summary>
/// Marks a definition type and names its folder under content/: every *.json file below it holds one
/// definition object or an array of them.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContentDefinitionAttribute(string folder) : Attribute
{
    public string Folder { get; } = folder;
}
