using Orvane.Platform.Content;

namespace Orvane.Spellring.Tutorial;

/// <summary>
/// One step of the tutorial in content: its kind and that kind's fields, and what it shows while it runs — a
/// text panel ("Table/Entry" key), an arrow at a widget and a highlight around one, widgets named as the HUD
/// names them.
/// </summary>
public sealed class TutorialStepDefinition
{
    public TutorialStepKind kind;
    public string text = "";
    public TutorialPanelPlace panel;
    /// <summary>The widget the arrow points at; none: no arrow.</summary>
    public string arrow = "";
    public TutorialArrowSide arrowSide;
    /// <summary>The widget ringed; none: no highlight.</summary>
    public string highlight = "";

    /// <summary>Activation: the scene objects (dummies, HUD widgets) shown or hidden.</summary>
    public List<string> targets = new();
    public bool isActive = true;
    /// <summary>Delay, WaitInput: seconds.</summary>
    public float delay;
    /// <summary>LevelUpAndSelectAbility.</summary>
    public int targetLevel = 2;
    /// <summary>Move: the stick; Attack, WaitButtonClick: the button. A button step without one gets a button on its panel.</summary>
    public string widget = "";
    /// <summary>WaitButtonClick: the caption of the panel's own button.</summary>
    public string button = "Tutorial/Continue";
    /// <summary>WaitInput: the input action's name.</summary>
    public string input = "";
    /// <summary>WaitUnitDie: the dummies, by name, in the order they must fall.</summary>
    public List<string> units = new();
    public bool isRecoverOnStart;

    public void Validate(ContentValidation v, string path, TutorialDefinition tutorial)
    {
        if (!Enum.IsDefined(kind)) v.Error(path + ".kind", $"'{kind}' is not a tutorial step");
        if (text.Length > 0 && !IsKey(text)) v.Error(path + ".text", $"'{text}' is not a text key; write it as \"Table/Entry\"");
        switch (kind)
        {
            case TutorialStepKind.Activation when targets.Count == 0:
                v.Error(path + ".targets", "an activation step needs something to show or hide");
                break;
            case TutorialStepKind.Delay or TutorialStepKind.WaitInput:
                v.Range(path + ".delay", delay, 0, 60);
                if (kind == TutorialStepKind.WaitInput && input.Length == 0) v.Error(path + ".input", "an input step needs an input action");
                break;
            case TutorialStepKind.LevelUpAndSelectAbility:
                v.Range(path + ".targetLevel", targetLevel, 2, 15);
                break;
            case TutorialStepKind.Move or TutorialStepKind.Attack when widget.Length == 0:
                v.Error(path + ".widget", $"a {kind} step shows a widget; name it");
                break;
            case TutorialStepKind.WaitButtonClick when widget.Length == 0 && !IsKey(button):
                v.Error(path + ".button", $"'{button}' is not a text key; write it as \"Table/Entry\"");
                break;
            case TutorialStepKind.WaitUnitDie:
                if (units.Count == 0) v.Error(path + ".units", "a unit step needs units to wait for");
                foreach (var unit in units)
                    if (tutorial.dummies.All(d => d.name != unit)) v.Error(path + ".units", $"'{unit}' is not one of the tutorial's dummies");
                break;
        }
    }

    private static bool IsKey(string text) => text.IndexOf('/') is > 0 and var slash && slash < text.Length - 1;
}
