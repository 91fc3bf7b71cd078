/*
 * Lists the elements, whose values 0 to 2 serve as array indexes.
 */
namespace Orvane.Spellring.Desktop.Showcase;

public enum ShowcaseElement { Ice, Fire, Thunder }
