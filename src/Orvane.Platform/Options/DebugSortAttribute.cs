namespace Orvane.Platform.Options;

/// <summary>Where an action stands in the debug options panel: lower first, then in declaration order.</summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property)]
public sealed class DebugSortAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
