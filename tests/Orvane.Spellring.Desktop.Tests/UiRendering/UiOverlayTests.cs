/*
 * Draws the UI showcase in a hidden raylib window and clicks its feedback button through a
 * scripted input device. The constructor opens the window, builds engine, scene and overlay, and
 * runs some frames before the test begins. Frames advances the engine, draws and takes a
 * screenshot, and Brightness turns that into one number to compare before, during and after the
 * flash.
 */
using System.Numerics;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.UI;
using Orvane.Spellring.Desktop.Rendering;
using Orvane.Spellring.Desktop.UiRendering;
using Orvane.Spellring.Desktop.UiShowcase;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Orvane.Spellring.Desktop.Tests.UiRendering;

/// <summary>The overlay driven frame by frame in a hidden window, with the mouse scripted through the engine's input.</summary>
public sealed class UiOverlayTests : IDisposable
{
    private const int Width = 1280, Height = 720;
    private readonly Engine engine;
    private readonly ScriptedInputDevice mouse = new();
    private readonly UiOverlay overlay;

    public UiOverlayTests()
    {
        // Raylib reads this flag when the window is created, so it must be set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "ui overlay test");
        engine = new Engine();
        engine.Input.Device = mouse;
        UiStartup.LoadLanguages("en");
        var scene = new UiShowcaseScene();
        engine.Scenes.Register(scene.Name, scene.Build);
        engine.Scenes.LoadAsync(scene.Name);
        overlay = new UiOverlay();
        // Half a second of game time, so the scene loaded above is in place before a test looks
        // for its elements.
        Frames(30);
    }

    [DisplayFact]
    public void FeedbackButton_ClickedWithTheMouse_FlashesTheScreenAndPunchesTheButton()
    {
        var button = UiSystem.For(engine).Canvases.SelectMany(c => c.Elements)
            .Single(e => e.Name == "Feedback Button");
        // The pointer is moved before the first measurement, so a change that hovering makes to
        // the button belongs to the baseline and not to the flash.
        mouse.MoveMouse(button.ScreenRect.Center);
        Frames(1);
        var before = Brightness(Frames(1));

        mouse.PressMouse();
        Frames(1);
        mouse.ReleaseMouse();
        // Measured two frames after the release, while flash and punch are still under way. The 60
        // frames that follow give the flash one second to fade.
        var flashed = Brightness(Frames(2));
        var punched = button.Transform.LocalScale;
        var after = Brightness(Frames(60));

        Assert.True(flashed > before + 40f, $"brightness {before} -> {flashed}: no flash");
        Assert.InRange(after, before - 5f, before + 5f);
        Assert.NotEqual(Vector3.One, punched);
    }

    /// <summary>
    /// The screenshots lie in native memory that the garbage collector does not free, so they are
    /// kept here for Dispose to unload.
    /// </summary>
    private readonly List<Image> images = new();

    /// <summary>Steps and draws frames; returns the last one as an image (unloaded when the test ends).</summary>
    private Image Frames(int count)
    {
        Image shot = default;
        for (var i = 0; i < count; i++)
        {
            engine.Step(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            overlay.Draw(engine, new FrameInfo(Width, Height, 1f / 60f, 0f, 0f, 0));
            // The screen is read before EndDrawing, which swaps the buffers, so the image holds
            // the frame just drawn.
            if (i == count - 1) shot = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
        }
        images.Add(shot);
        return shot;
    }

    /// <summary>Mean of R+G+B over a grid of points (0 to 765).</summary>
    private static float Brightness(Image image)
    {
        // At 1280 by 720 the steps give 31 columns and 20 rows, 620 points, enough to notice a
        // flash over the whole screen.
        var sum = 0f;
        var count = 0;
        for (var y = 10; y < image.Height; y += 37)
            for (var x = 10; x < image.Width; x += 41)
            {
                var c = Raylib.GetImageColor(image, x, y);
                sum += c.R + c.G + c.B;
                count++;
            }
        return sum / count;
    }

    /// <summary>
    /// The window goes last, because the overlay's graphics resources belong to the context that
    /// closes with it.
    /// </summary>
    public void Dispose()
    {
        foreach (var image in images) Raylib.UnloadImage(image);
        overlay.Dispose();
        engine.Dispose();
        Raylib.CloseWindow();
    }
}
