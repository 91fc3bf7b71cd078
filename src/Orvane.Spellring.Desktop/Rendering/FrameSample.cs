namespace Orvane.Spellring.Desktop.Rendering;

/// <summary>What one frame cost: the whole frame (step, drawing and presenting), the engine step, the world drawing, its draw calls, and bytes allocated.</summary>
public readonly record struct FrameSample(double FrameMilliseconds, double StepMilliseconds, double WorldMilliseconds, int DrawCalls, long AllocatedBytes);
