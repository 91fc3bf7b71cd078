namespace Orvane.Platform.Content;

/// <summary>A definition in content/: found and referred to by its name, unique among its type.</summary>
public interface IContentDefinition
{
    string Name { get; }
}
