namespace Stormrail.Playtest;

/// <summary>What one frame took.</summary>
/// <param name="StepMs">The simulation, on the <see cref="ThreadClock"/>.</param>
/// <param name="LogicMs">The simulation and the draw list, on the <see cref="ThreadClock"/>.</param>
/// <param name="FrameMs">Real time until the picture was finished, if the frame was drawn.</param>
/// <param name="FloorMs">Real time to draw the same quads once more.</param>
internal readonly record struct FrameCost(double StepMs, double LogicMs, double? FrameMs, double? FloorMs, long Bytes, int Quads);
