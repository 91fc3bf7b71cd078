using System.Reflection;

namespace Orvane.Platform.Options;

/// <summary>One button of the debug options panel: an action of an options object, by its method name.</summary>
public sealed record DebugAction(string Name, int Order, Action Invoke)
{
    /// <summary>
    /// The public void methods without parameters that the object's own type and its types up to
    /// <see cref="DebugOptions"/> declare, sorted by <see cref="DebugSortAttribute"/> and then in declaration order.
    /// </summary>
    public static IReadOnlyList<DebugAction> Of(object options)
    {
        var actions = new List<(DebugAction Action, int Token)>();
        for (var type = options.GetType(); type is not null && type != typeof(DebugOptions) && type != typeof(object); type = type.BaseType)
        {
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (method.IsSpecialName || method.ReturnType != typeof(void) || method.GetParameters().Length > 0 || method.ContainsGenericParameters) continue;
                var order = method.GetCustomAttribute<DebugSortAttribute>()?.Order ?? 0;
                var target = method;
                actions.Add((new DebugAction(method.Name, order, () => target.Invoke(options, null)), method.MetadataToken));
            }
        }
        return actions.OrderBy(a => a.Action.Order).ThenBy(a => a.Token).Select(a => a.Action).ToList();
    }
}
