/*
 * Holds the fixed tables of named outlines that figures can be picked from and measured against.
 * Closed outlines carry a hand-set difficulty, while open ones have only a name and a shape. Some
 * shapes come from FigureOutlines, some from CandidateOutlines, and a few are written out in
 * place. The name is the key by which DifficultyOf finds a closed entry, so it has to stay unique
 * there.
 */
using System.Numerics;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>
/// Every closed outline the set could be chosen from, with the level it would sit at (how hard it is to
/// draw in one stroke: a round or three- or four-cornered shape is easy, five to seven corners or a curve
/// with a dent medium, a concave block of eight corners or more difficult), and the open ones measured to
/// show why they are left out.
/// </summary>
internal static class Candidates
{
    /// <summary>
    /// Levels are written by hand and not computed from the corners: Hexagon is easy with six,
    /// Lightning difficult with seven. Entries with a note in brackets are further versions of a
    /// shape with another parameter or other corners, such as the thin cross, whose arms are 0.62 -
    /// 0.38 = 0.24 of the box wide.
    /// </summary>
    public static IReadOnlyList<(string Name, FigureOutline Outline, FigureDifficulty Difficulty)> Closed { get; } =
    [
        ("Circle", FigureOutlines.Circle, FigureDifficulty.Easy),
        ("Triangle", CandidateOutlines.Triangle, FigureDifficulty.Easy),
        ("Square", CandidateOutlines.Square, FigureDifficulty.Easy),
        ("Rectangle", FigureOutlines.Rectangle, FigureDifficulty.Easy),
        ("Diamond", FigureOutlines.Diamond, FigureDifficulty.Easy),
        ("Right triangle", FigureOutlines.RightTriangle, FigureDifficulty.Easy),
        ("Semicircle", CandidateOutlines.Semicircle, FigureDifficulty.Easy),
        ("Kite", CandidateOutlines.Kite, FigureDifficulty.Easy),
        ("Hexagon", FigureOutlines.StarOutline(3, 1f), FigureDifficulty.Easy),
        ("Heart", CandidateOutlines.Heart, FigureDifficulty.Medium),
        ("House", CandidateOutlines.House, FigureDifficulty.Medium),
        ("Drop", CandidateOutlines.Drop, FigureDifficulty.Medium),
        ("Parallelogram", CandidateOutlines.Parallelogram, FigureDifficulty.Medium),
        ("Trapezoid", CandidateOutlines.Trapezoid, FigureDifficulty.Medium),
        ("Pie", CandidateOutlines.Pie, FigureDifficulty.Medium),
        ("Crescent", FigureOutlines.Crescent, FigureDifficulty.Medium),
        ("Crescent (medium)", FigureOutlines.CrescentOutline(0.3f), FigureDifficulty.Medium),
        ("Crescent (fat)", FigureOutlines.CrescentOutline(0.4f), FigureDifficulty.Medium),
        ("Dart", FigureOutlines.Dart, FigureDifficulty.Medium),
        ("Ribbon", FigureOutlines.Ribbon, FigureDifficulty.Medium),
        ("Arch", FigureOutlines.Arch, FigureDifficulty.Medium),
        ("Arrow", FigureOutlines.Arrow, FigureDifficulty.Difficult),
        ("Cross", FigureOutlines.Cross, FigureDifficulty.Difficult),
        ("Cross (thin)", FigureOutline.Polygon(0.38f, 0, 0.62f, 0, 0.62f, 0.38f, 1, 0.38f, 1, 0.62f, 0.62f, 0.62f, 0.62f, 1, 0.38f, 1, 0.38f, 0.62f, 0, 0.62f, 0, 0.38f, 0.38f, 0.38f), FigureDifficulty.Difficult),
        ("T-block", CandidateOutlines.TBlock, FigureDifficulty.Difficult),
        ("L-block", FigureOutlines.LShape, FigureDifficulty.Difficult),
        ("S-block", CandidateOutlines.SBlock, FigureDifficulty.Difficult),
        ("Stairs", CandidateOutlines.Stairs, FigureDifficulty.Difficult),
        ("U-shape", CandidateOutlines.UShape, FigureDifficulty.Difficult),
        ("Four-point star", CandidateOutlines.FourPointStar, FigureDifficulty.Difficult),
        ("Star", FigureOutlines.Star, FigureDifficulty.Difficult),
        ("Star (fat)", FigureOutlines.StarOutline(5, 0.45f), FigureDifficulty.Difficult),
        ("Lightning", FigureOutline.Polygon(0.55f, 1, 0.1f, 0.45f, 0.45f, 0.45f, 0.25f, 0, 0.9f, 0.6f, 0.55f, 0.6f, 0.8f, 1), FigureDifficulty.Difficult),
    ];

    /// <summary>
    /// The spiral makes 2.75 turns while its radius grows from 0.04 to 0.5 around the centre (0.5,
    /// 0.5), so it just stays inside the unit box. The zigzag's numbers are x, y pairs: five
    /// points, four strokes.
    /// </summary>
    public static IReadOnlyList<(string Name, FigureOutline Outline)> Open { get; } =
    [
        ("Spiral", FigureOutline.Curve(t => { float a = t * 2.75f * MathF.Tau; float r = 0.04f + 0.46f * t; return new Vector2(0.5f + r * MathF.Cos(a), 0.5f + r * MathF.Sin(a)); }, 240, false)),
        ("Zigzag", FigureOutline.Polyline(0, 1, 0.25f, 0, 0.5f, 1, 0.75f, 0, 1, 1)),
    ];

    /// <summary>
    /// The name must match exactly, including case and any note in brackets. First throws for a
    /// name that Closed lacks, so an open outline such as "Spiral" can't be asked for.
    /// </summary>
    public static FigureDifficulty DifficultyOf(string name) => Closed.First(c => c.Name == name).Difficulty;
}
