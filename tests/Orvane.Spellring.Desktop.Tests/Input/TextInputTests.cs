/*
 * Follows text from raylib into the game: typed code points through RaylibInputDevice, pasted text
 * through RaylibClipboard into an InputField, and rare characters into the fonts of UiFonts. The
 * first test feeds a queue and needs no window. The other two open a hidden one, because the
 * clipboard and font textures depend on it, and close it even when an assert fails.
 */
using Orvane.Platform;
using Orvane.Platform.Content;
using Orvane.Platform.UI;
using Orvane.Spellring.Desktop.Input;
using Orvane.Spellring.Desktop.UiRendering;
using Raylib_cs;

namespace Orvane.Spellring.Desktop.Tests.Input;

/// <summary>Text as the desktop delivers it: what the input method commits, the window's clipboard, and glyphs for any character.</summary>
public sealed class TextInputTests
{
    [Fact]
    public void CommittedCodePoints_ArriveAsTypedText_BeyondTheFirstPlaneAsPairs_WithoutControlCodes()
    {
        // Backspace (0x08) and delete (0x7F) must be dropped, while the format character 0x202E
        // stays. 0x1F600 lies above 0xFFFF, so it becomes two chars.
        var queue = new Queue<int>([0x1112, 'a', 0xD55C, 0x08, 0x1F600, 0x202E, 0x7F, 0]);
        // Zero means that no character is waiting, which is how raylib ends its own queue.
        var device = new RaylibInputDevice(_ => false, () => queue.Count > 0 ? queue.Dequeue() : 0);

        device.TakeTypedCharacters();

        Assert.Equal("\u1112a한😀\u202E", new string(device.TypedCharacters));
    }

    [DisplayFact]
    public void TheWindowsClipboard_CarriesTextIntoAField()
    {
        // Flags must be set before InitWindow, or the window would be shown.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "clipboard test");
        try
        {
            using var engine = new Engine();
            var ui = UiSystem.For(engine);
            ui.Clipboard = new RaylibClipboard();
            ui.Clipboard.SetText("불꽃 마녀");
            Assert.Equal("불꽃 마녀", ui.Clipboard.GetText());

            var field = new SceneObject("Field").AddComponent<InputField>();
            field.Focus();
            // Set by hand and passed straight to the field, so no engine step is needed for the
            // paste.
            ui.Input.KeysPressed = UiKeys.Paste;
            field.OnTextInput(ui.Input);
            Assert.Equal("불꽃 마녀", field.Text);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [DisplayFact]
    public void AGlyphOutsideTheStringTables_IsAddedWhenATextNeedsIt()
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "glyph test");
        try
        {
            using var fonts = new UiFonts(ContentRegistry.FindContentRoot());
            const int rare = '뷁';
            // For a missing glyph raylib returns a fallback, whose Value differs from the code
            // point asked for.
            Assert.NotEqual(rare, Raylib.GetGlyphInfo(fonts.Get(24, false), rare).Value);

            Assert.True(fonts.Require("뷁뷁이"));

            // The font is fetched again after Require instead of being kept from before. Both
            // sizes and both flag values must hold the new glyph.
            Assert.Equal(rare, Raylib.GetGlyphInfo(fonts.Get(24, false), rare).Value);
            Assert.Equal(rare, Raylib.GetGlyphInfo(fonts.Get(40, true), rare).Value);
            // The glyph is present by now, so nothing is added and the answer is false.
            Assert.False(fonts.Require("뷁"));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
