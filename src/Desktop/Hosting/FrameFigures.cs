namespace FamilyDay.Desktop.Hosting;

/// <summary>One shown frame, as measured by the host.</summary>
/// <param name="FrameMs">From the frame's start to the next one's, without the wait for the frame cap.</param>
/// <param name="WorkMs">From the frame's start to its present.</param>
/// <param name="AllocatedBytes">Managed bytes the main thread allocated during the frame.</param>
/// <param name="Seconds">The seconds the world was handed for the frame.</param>
/// <param name="DrawCalls">Draw calls of the 3D pass.</param>
/// <param name="Triangles">Triangles of the 3D pass.</param>
public readonly record struct FrameFigures(double FrameMs, double WorkMs, long AllocatedBytes, float Seconds, int DrawCalls, int Triangles);
