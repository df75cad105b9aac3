namespace DoodleTowers.App.Rendering;

/// <summary>
/// How large the 3D scene is drawn, as a share of the window's side, chosen from the frames' work
/// times (the frame without the wait for the 60 fps pace). Once a second at most it looks at the
/// frames since its last decision: when the slow ones (the 90th percentile) run past the budget it
/// goes down, by as much as the pixels it would have to drop, in proportion; when even the slow ones
/// leave room for a step up with margin, it goes up one step. It never goes under the floor the
/// window's size gives, nor over 1.
/// </summary>
public sealed class RenderScaleRule
{
    /// <summary>Decisions are this far apart at least.</summary>
    public const double IntervalSeconds = 1.0;

    /// <summary>Fewer frames than this since the last decision say too little (a stall, a drag of the window).</summary>
    public const int MinFrames = 20;

    /// <summary>The one step up, in scale: about 30% more pixels.</summary>
    public const double StepUp = 1.15;

    /// <summary>The scene is never drawn smaller than this many pixels on the window's shorter side, where that is under the window's own.</summary>
    public const int FloorShorterSide = 360;

    public const double MinScale = 0.25;

    /// <summary>Scales move in these steps, so tiny changes don't make the target again.</summary>
    public const double Quantum = 0.05;

    private readonly List<double> _window = new(128);
    private double _windowStart = double.NaN;

    /// <param name="budgetMs">The work a frame may take and still make the pace with a margin.</param>
    public RenderScaleRule(double budgetMs, double initialScale = 1.0)
    {
        BudgetMs = budgetMs;
        Scale = Math.Clamp(initialScale, MinScale, 1.0);
    }

    public double BudgetMs { get; }

    public double Scale { get; private set; }

    public double Floor { get; private set; } = MinScale;

    /// <summary>The lowest scale for a window of this size: the scene keeps <see cref="FloorShorterSide"/> pixels across, or the window's own where it has fewer.</summary>
    public static double FloorFor(int width, int height)
    {
        int shorter = Math.Max(1, Math.Min(width, height));
        return Math.Clamp((double)FloorShorterSide / shorter, MinScale, 1.0);
    }

    /// <summary>
    /// A new window size: the floor follows it, and the scale changes so the scene keeps about the
    /// pixels it had (what the frame could afford before it can afford now). The frames seen so far
    /// were of the old size and are dropped.
    /// </summary>
    public void Resize(int oldWidth, int oldHeight, int width, int height)
    {
        Floor = FloorFor(width, height);
        if (oldWidth > 0 && oldHeight > 0 && width > 0 && height > 0)
        {
            Scale *= Math.Sqrt((double)oldWidth * oldHeight / ((double)width * height));
        }
        Scale = Math.Clamp(Quantise(Scale), Floor, 1.0);
        Restart(double.NaN);
    }

    /// <summary>One frame's work in milliseconds, at <paramref name="nowSeconds"/> on any steady clock; true when the scale changed.</summary>
    public bool Observe(double workMs, double nowSeconds)
    {
        if (double.IsNaN(_windowStart))
        {
            _windowStart = nowSeconds;
        }
        _window.Add(workMs);
        if (nowSeconds - _windowStart < IntervalSeconds || _window.Count < MinFrames)
        {
            return false;
        }
        _window.Sort();
        double slow = _window[(int)Math.Ceiling(0.9 * _window.Count) - 1];
        double scale = Scale;
        if (slow > BudgetMs)
        {
            // Work in proportion to pixels is the hopeful case: the next look goes on down if it wasn't.
            double ratio = Math.Clamp(Math.Sqrt(BudgetMs / slow), 0.5, 1.0 - Quantum);
            scale = Math.Max(Floor, Math.Floor(Scale * ratio / Quantum + 1e-6) * Quantum);
        }
        else if (slow * StepUp * StepUp < BudgetMs * 0.85)
        {
            scale = Math.Min(1.0, Math.Ceiling(Scale * StepUp / Quantum - 1e-6) * Quantum);
        }
        Restart(nowSeconds);
        bool changed = Math.Abs(scale - Scale) > 1e-9;
        Scale = scale;
        return changed;
    }

    private void Restart(double nowSeconds)
    {
        _window.Clear();
        _windowStart = nowSeconds;
    }

    /// <summary>Down to the step: a new size never asks more of the frame than the old one did.</summary>
    private static double Quantise(double scale) => Math.Floor(scale / Quantum + 1e-6) * Quantum;
}
