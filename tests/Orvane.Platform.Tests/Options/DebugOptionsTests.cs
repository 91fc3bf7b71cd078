/*
 * Checks how a debug options object is turned into invocable actions and how it announces a
 * changed property. The nested Sample holds one member for each case the listing must accept or
 * refuse, and its Ran list records which methods were really invoked.
 */
using System.ComponentModel;
using Orvane.Platform.Options;

namespace Orvane.Platform.Tests.Options;

public class DebugOptionsTests
{
    private sealed class Sample : DebugOptions
    {
        public readonly List<string> Ran = new();

        public void Second() => Ran.Add(nameof(Second));
        /// <summary>
        /// Declared after Second, so only its sort value of -1 can bring it to the front; Second
        /// and Third carry none and keep their declaration order.
        /// </summary>
        [DebugSort(-1)] public void First() => Ran.Add(nameof(First));
        public void Third() => Ran.Add(nameof(Third));
        public int NotAnAction() => 0;
        public void NeedsAnArgument(int value) => Ran.Add(value.ToString());
        public string Label { get; set; } = "";
        public override string ToString() => "sample";
    }

    [Fact]
    public void Of_ListsThePublicVoidMethodsWithoutParameters_BySortThenDeclaration_AndInvokesThem()
    {
        var options = new Sample();
        var actions = DebugAction.Of(options);

        Assert.Equal(["First", "Second", "Third"], actions.Select(a => a.Name));
        foreach (var action in actions) action.Invoke();
        Assert.Equal(["First", "Second", "Third"], options.Ran);
    }

    [Fact]
    public void OnPropertyChanged_RaisesThePanelsNotification_AndTheStandardOne()
    {
        var options = new Sample();
        var heard = new List<string>();
        // Both handlers write to one list, so the final comparison also fixes their order: panel
        // first, then standard.
        options.OptionChanged += name => heard.Add("panel " + name);
        ((INotifyPropertyChanged)options).PropertyChanged += (sender, e) => heard.Add($"standard {e.PropertyName} {sender == options}");

        options.OnPropertyChanged(nameof(Sample.Label));

        Assert.Equal(["panel Label", "standard Label True"], heard);
    }
}
