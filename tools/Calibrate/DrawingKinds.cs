namespace DoodleTowers.Calibrate;

/// <summary>Which gestures of the stroke files are drawings of which figure, and which are the open gestures and scribbles.</summary>
public static class DrawingKinds
{
    private static readonly Dictionary<string, string> _figureOfGesture = new()
    {
        ["circle"] = "Circle",
        ["triangle"] = "Triangle",
        ["rectangle"] = "Square",
        ["square"] = "Square",
        ["moon"] = "Crescent",
        ["star"] = "Star",
        ["lightning"] = "Lightning",
        ["hurricane"] = "Spiral",
    };

    public static readonly string[] OpenGestures =
        ["x", "v", "caret", "left_sq_bracket", "right_sq_bracket", "left_curly_brace", "right_curly_brace", "question_mark", "line", "squiggle"];

    public const string GeneratedPrefix = "generated ";

    public static string? FigureOf(Drawing d) =>
        d.Source == "generated" ? d.Kind[GeneratedPrefix.Length..] : _figureOfGesture.GetValueOrDefault(d.Kind);

    public static bool IsOpenGesture(Drawing d) => d.Source != "generated" && OpenGestures.Contains(d.Kind);

    /// <summary>The row label of a kind of drawing: the gesture and its file, or the generated figure.</summary>
    public static string Label(Drawing d) => d.Source == "generated" ? d.Kind : $"{d.Kind} ({d.Source})";
}
