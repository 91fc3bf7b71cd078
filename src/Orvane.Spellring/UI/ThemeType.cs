/*
 * Holds font sizes by role, which Ui gives its labels.
 */
namespace Orvane.Spellring.UI;

public sealed class ThemeType
{
    public float title = 26f;
    public float heading = 22f;
    public float body = 18f;
    public float caption = 16f;
    public float button = 20f;
    public float small = 14f;
}
