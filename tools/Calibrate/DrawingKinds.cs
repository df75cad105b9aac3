namespace DoodleTowers.Calibrate;

/// <summary>Which gestures of the stroke files are drawings of which figure, and which are the open gestures and scribbles.</summary>
internal static class DrawingKinds
{
    // The obvious names, where the gestures are drawn as the figure's outline. The doodles' diamonds are
    // mostly gemstones, not the figure's rhombus, and the stars pentagrams, not its outline, so those stay
    // unmapped; --map adds or changes names.
    private static readonly Dictionary<string, string> _figureOfGesture = new()
    {
        ["circle"] = "Circle",
        ["oval"] = "Circle",
        ["triangle"] = "Triangle",
        ["rectangle"] = "Rectangle",
        ["square"] = "Square",
        ["moon"] = "Crescent",
        ["lightning"] = "Lightning",
        ["hurricane"] = "Spiral",
        [TurnedDrawings.Prefix + "rectangle"] = "Diamond",
        [TurnedDrawings.Prefix + "square"] = "Diamond",
    };

    public static readonly string[] OpenGestures =
        ["x", "v", "caret", "left_sq_bracket", "right_sq_bracket", "left_curly_brace", "right_curly_brace", "question_mark", "line", "squiggle"];

    public const string GeneratedPrefix = "generated ";

    public const string VariantPrefix = "variant ";

    public const string VariantSource = "variant";

    /// <summary>The mapping as "gesture -> Figure" pairs.</summary>
    public static string Describe() => string.Join(", ", _figureOfGesture.Select(kv => $"{kv.Key} -> {kv.Value}"));

    /// <summary>Counts <paramref name="gesture"/> drawings as drawings of <paramref name="figure"/>.</summary>
    public static void Map(string gesture, string figure) => _figureOfGesture[gesture] = figure;

    public static string? FigureOf(Drawing d) =>
        d.Source == "generated" ? d.Kind[GeneratedPrefix.Length..]
        : d.Source == VariantSource ? d.Kind[VariantPrefix.Length..]
        : _figureOfGesture.GetValueOrDefault(d.Kind);

    /// <summary>A drawing of a figure with other proportions, measured on its own and kept out of the other tables.</summary>
    public static bool IsVariant(Drawing d) => d.Source == VariantSource;

    public static bool IsOpenGesture(Drawing d) => d.Source != "generated" && d.Source != VariantSource && OpenGestures.Contains(d.Kind);

    /// <summary>The row label of a kind of drawing: the gesture and its file, or the generated figure.</summary>
    public static string Label(Drawing d) => d.Source == "generated" ? d.Kind : $"{d.Kind} ({d.Source})";
}
