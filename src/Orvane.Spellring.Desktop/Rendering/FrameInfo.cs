namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>Facts about the frame being drawn, for overlays.</summary>
public readonly record struct FrameInfo(int ScreenWidth, int ScreenHeight, float FrameSeconds, float StepMilliseconds, float WorldMilliseconds, int WorldDrawCalls);
