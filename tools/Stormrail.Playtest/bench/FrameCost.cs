namespace Stormrail.Playtest;

/// <summary>What one frame took.</summary>
/// <param name="StepMs">The simulation, on the main thread's <see cref="Desktop.ThreadClock"/>.</param>
/// <param name="LogicMs">The simulation and the draw list, on the main thread's <see cref="Desktop.ThreadClock"/>.</param>
/// <param name="ProcessMs">The simulation and the draw list, on the clock of all threads.</param>
/// <param name="SubmitMs">
/// The changes handed to the renderer as the window hands them, on the drawing thread's <see cref="Desktop.ThreadClock"/>, if
/// the frame was drawn.
/// </param>
/// <param name="FrameMs">Real time from the frame's start until its picture was finished, if the frame was drawn.</param>
/// <param name="ResubmitMs">Real time to submit the same batches once more.</param>
/// <param name="FloorMs">Real time to draw the same quads in one call from one texture.</param>
/// <param name="Bytes">Allocated by the main thread during the frame's step and composing, to the byte.</param>
/// <param name="AllBytes">
/// Allocated by all threads during the frame's step and composing, to the byte: the bakes painted meanwhile on other threads,
/// and the drawing of the frame before, among it.
/// </param>
public readonly record struct FrameCost(
    double StepMs,
    double LogicMs,
    double ProcessMs,
    double? SubmitMs,
    double? FrameMs,
    double? ResubmitMs,
    double? FloorMs,
    long Bytes,
    long AllBytes,
    int Quads);
