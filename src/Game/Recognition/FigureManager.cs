using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Events;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// The catalogue of reference figures: prepares them at start and hands them out one by one, first an
/// opening sequence by difficulty, then at random. Every figure handed out is raised as the figure asked.
/// </summary>
public sealed class FigureManager : SingleInScene<FigureManager>
{
    /// <summary>Each figure handed out, as it is asked of the player.</summary>
    public readonly GameEvent<Figure> FigureAsked = new();

    private readonly FigureManagerSettings _settings;
    private readonly OpenCVImageChecker? _checker;
    private List<Figure> _allFigures = [];
    private List<Figure> _easyFigures = [];
    private List<Figure> _mediumFigures = [];
    private List<Figure> _difficultFigures = [];
    private List<Figure> _startFigures = [];
    private readonly string _easyFigure = "E";
    private readonly string _mediumFigure = "M";
    private readonly string _difficultFigure = "D";
    private int _currentFigureCount;
    private int _previousIndex = -1;
    private bool _badDefinedIndexReported;

    /// <summary>A catalogue of the settings' figures, their pictures prepared by <paramref name="checker"/> (none without it).</summary>
    public FigureManager(FigureManagerSettings settings, OpenCVImageChecker? checker)
    {
        _settings = settings;
        _checker = checker;
    }

    /// <summary>Every figure in overall order.</summary>
    internal IReadOnlyList<Figure> AllFigures => _allFigures;

    internal IReadOnlyList<Figure> EasyFigures => _easyFigures;

    internal IReadOnlyList<Figure> MediumFigures => _mediumFigures;

    internal IReadOnlyList<Figure> DifficultFigures => _difficultFigures;

    /// <summary>The opening figures, in the order they are handed out.</summary>
    internal IReadOnlyList<Figure> StartFigures => _startFigures;

    /// <summary>How many figures have been handed out since the start, a fixed one not counted.</summary>
    internal int HandedOut => _currentFigureCount;

    internal IReadOnlyList<float>? Mix => _settings.Mix;

    protected override void OnStart()
    {
        _currentFigureCount = 0;
        _previousIndex = -1;
        _allFigures = [];
        _easyFigures = [];
        _mediumFigures = [];
        _difficultFigures = [];
        _startFigures = [];
        CreateFigures();
    }

    /// <summary>The next figure (a copy), raised as the figure asked.</summary>
    public Figure GetNextFiguresReference()
    {
        Figure r;
        if (_settings.FixedFigure is { } index && DefinedIndexIsValid(index))
        {
            r = _allFigures[index];
        }
        else if (_currentFigureCount < _startFigures.Count)
        {
            r = _startFigures[_currentFigureCount];
            _currentFigureCount++;
        }
        else if (_allFigures.Count == 0)
        {
            r = new Figure();
        }
        else
        {
            int n = _settings.Mix is null ? DrawIndex(_allFigures.Count, _previousIndex) : DrawByMix(_settings.Mix);
            r = _allFigures[n];
            _previousIndex = n;
            _currentFigureCount++;
        }
        FigureAsked.Raise(r);
        return r;
    }

    private void CreateFigures()
    {
        int missingThresholds = 0;
        AddFigures(_settings.EasyPictures, _easyFigures, ref missingThresholds);
        AddFigures(_settings.MediumPictures, _mediumFigures, ref missingThresholds);
        AddFigures(_settings.DifficultPictures, _difficultFigures, ref missingThresholds);
        ReportThinData(missingThresholds);

        // Positions, not figures, must differ from one opening figure to the next, across lists too;
        // the first is compared with position 0.
        int p = 0;
        foreach (var code in _settings.Opening)
        {
            var list = DifficultyList(code);
            if (list.Count == 0)
            {
                continue;
            }
            int b = DrawIndex(list.Count, p);
            _startFigures.Add(list[b]);
            p = b;
        }
    }

    private void AddFigures(IReadOnlyList<Texture2D> pictures, List<Figure> difficulty, ref int missingThresholds)
    {
        foreach (var picture in pictures)
        {
            int n = _allFigures.Count;
            var figure = new Figure(picture);
            if (n < _settings.Names.Count)
            {
                figure.name = _settings.Names[n];
            }
            figure.resizedTexture = _checker is null ? null : Engine.Run.Get<PreparedFigures>().For(_checker, picture);
            if (n < _settings.Turns.Count)
            {
                figure.turns = _settings.Turns[n];
            }
            if (n < _settings.SuccessThresholds.Count)
            {
                figure.successThreshold = _settings.SuccessThresholds[n];
            }
            else
            {
                missingThresholds++;
            }
            _allFigures.Add(figure);
            difficulty.Add(figure);
        }
    }

    /// <summary>The list a difficulty code names; an empty one gives way to the first list that has figures.</summary>
    private List<Figure> DifficultyList(string code)
    {
        var list = code == _easyFigure ? _easyFigures
            : code == _mediumFigure ? _mediumFigures
            : code == _difficultFigure ? _difficultFigures
            : _easyFigures;
        if (list.Count > 0)
        {
            return list;
        }
        return _easyFigures.Count > 0 ? _easyFigures : _mediumFigures.Count > 0 ? _mediumFigures : _difficultFigures;
    }

    /// <summary>
    /// A random index below count that differs from previous. With fewer than two to choose from no draw
    /// could differ, so the repeat is allowed instead of drawing for ever.
    /// </summary>
    private int DrawIndex(int count, int previous)
    {
        if (count < 2)
        {
            return 0;
        }
        int i;
        do
        {
            i = Engine.Random.Range(0, count);
        }
        while (i == previous);
        return i;
    }

    /// <summary>
    /// An overall index drawn by the mix: first a difficulty by its weight, among those that have figures,
    /// then a figure of it other than the last one. A mix that weighs only empty lists draws from all.
    /// </summary>
    private int DrawByMix(IReadOnlyList<float> weights)
    {
        List<Figure>[] lists = [_easyFigures, _mediumFigures, _difficultFigures];
        float total = 0f;
        for (int d = 0; d < lists.Length; d++)
        {
            total += lists[d].Count > 0 ? Math.Max(weights[d], 0f) : 0f;
        }
        if (!(total > 0f))
        {
            return DrawIndex(_allFigures.Count, _previousIndex);
        }
        float pick = Engine.Random.Value() * total;
        int chosen = -1;
        int offset = 0, chosenOffset = 0;
        for (int d = 0; d < lists.Length; d++)
        {
            float w = lists[d].Count > 0 ? Math.Max(weights[d], 0f) : 0f;
            if (w > 0f)
            {
                // The last difficulty with weight takes what rounding leaves over the top.
                chosen = d;
                chosenOffset = offset;
                if (pick < w)
                {
                    break;
                }
                pick -= w;
            }
            offset += lists[d].Count;
        }
        int previous = _previousIndex - chosenOffset;
        return chosenOffset + DrawIndex(lists[chosen].Count, previous);
    }

    private bool DefinedIndexIsValid(int index)
    {
        if (index >= 0 && index < _allFigures.Count)
        {
            return true;
        }
        if (!_badDefinedIndexReported)
        {
            _badDefinedIndexReported = true;
            Engine.Log.Warning($"Fixed figure {index} is not among the {_allFigures.Count} figures; figures come in the usual order");
        }
        return false;
    }

    private void ReportThinData(int missingThresholds)
    {
        if (missingThresholds > 0)
        {
            Engine.Log.Warning($"{missingThresholds} figures have no success threshold and keep 0");
        }
        if (_allFigures.Count == 0)
        {
            Engine.Log.Warning("The figure catalogue has no figures");
            return;
        }
        ReportThinList("easy", _easyFigures.Count);
        ReportThinList("medium", _mediumFigures.Count);
        ReportThinList("difficult", _difficultFigures.Count);
    }

    private void ReportThinList(string difficulty, int count)
    {
        if (count == 0)
        {
            Engine.Log.Warning($"No {difficulty} figures: other figures take their turns in the opening order");
        }
        else if (count == 1)
        {
            Engine.Log.Warning($"Only one {difficulty} figure: it may come twice in a row");
        }
    }
}
