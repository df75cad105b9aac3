namespace DoodleTowers.Game.Drawing;

/// <summary>One row of a dab: the offset dy from the centre and the columns DxMin..DxMax, both included.</summary>
internal readonly record struct DabRow(int Dy, int DxMin, int DxMax);
