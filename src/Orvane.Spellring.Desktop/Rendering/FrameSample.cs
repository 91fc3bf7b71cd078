namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>
/// What one frame cost: the whole frame (step, drawing and presenting), the engine step, the world drawing, its draw
/// calls, bytes allocated, the screen overlays (the UI and the debug overlay) and presenting. Under a software
/// renderer much of the drawing is done while presenting, which waits for the rasteriser to finish the frame.
/// </summary>
public readonly record struct FrameSample(double FrameMilliseconds, double StepMilliseconds, double WorldMilliseconds, int DrawCalls, long AllocatedBytes,
    double OverlayMilliseconds, double PresentMilliseconds);
