using System.Numerics;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// Lays out every active canvas for the current screen size: canvases in sort order, each tree depth
/// first, parents before children, which is the drawing order (and, backwards, the order presses are
/// offered in). Screen points map as p * scale + offset; every object adds its local scale about its pivot.
/// </summary>
public sealed class UILayout
{
    private readonly List<UINode> _nodes = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<(int SortOrder, int FirstNode)> _canvasStarts = [];

    public IReadOnlyList<UINode> Nodes => _nodes;

    /// <summary>
    /// The index of the first node drawn on a canvas of this sort order or above (the node count when
    /// there is none): what a screen-wide effect drawn between the canvases goes before.
    /// </summary>
    public int FirstNodeAtOrAbove(int sortOrder)
    {
        foreach (var (order, first) in _canvasStarts)
        {
            if (order >= sortOrder)
            {
                return first;
            }
        }
        return _nodes.Count;
    }

    /// <summary>Screen pixels per canvas unit at the last layout; 0 for an empty window.</summary>
    public float Scale { get; private set; }

    public void Run(Engine engine)
    {
        _nodes.Clear();
        _canvasStarts.Clear();
        Scale = Canvas.FitScale(engine.Screen.Width, engine.Screen.Height);
        if (Scale <= 0f)
        {
            return;
        }
        _canvases.Clear();
        foreach (var canvas in engine.Components.OfKind<Canvas>())
        {
            if (canvas.IsActiveAndEnabled)
            {
                _canvases.Add(canvas);
            }
        }
        // Insertion sort: stable, no allocation, and there are only a handful.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        var whole = new ScreenRect(0f, 0f, engine.Screen.Width, engine.Screen.Height);
        foreach (var canvas in _canvases)
        {
            var region = canvas.Region?.Invoke(engine.Screen.Width, engine.Screen.Height) ?? whole;
            float scale = region == whole ? Scale : Canvas.FitScale((int)region.Width, (int)region.Height);
            if (scale <= 0f)
            {
                continue;
            }
            _canvasStarts.Add((canvas.SortOrder, _nodes.Count));
            var root = canvas.GameObject;
            // Canvas point p lands on p * scale + offset; the offset puts the canvas's origin on the region's.
            var frame = new Frame(region.Min, new Vector2(scale), Vector2.Zero, region.Size / scale, null, null);
            Add(root, frame, region, Parts.Of(root));
            VisitChildren(root, frame);
        }
    }

    private void VisitChildren(GameObject parent, in Frame frame)
    {
        var children = parent.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var obj = children[i].GameObject;
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }
            var parts = Parts.Of(obj);
            // A canvas inside another is laid out on its own, as a root.
            if (parts.Canvas is null)
            {
                Visit(obj, parts, frame);
            }
        }
    }

    private void Visit(GameObject obj, in Parts parts, in Frame parent)
    {
        var rect = parts.Rect;
        var (min, size, pivot) = rect is null
            ? (parent.Min, parent.Size, parent.Min + parent.Size / 2f)
            : UIRect.Resolve(parent.Min, parent.Size, rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Position, rect.Size);
        var local = obj.Transform.LocalScale;
        // A tween that overshoots below nothing shows nothing, not a mirror image.
        var scale = parent.Scale * new Vector2(MathF.Max(0f, local.X), MathF.Max(0f, local.Y));
        var offset = parent.Offset + parent.Scale * pivot - scale * pivot;
        var button = parts.Button;
        if (button is { LooksPressed: true })
        {
            offset.Y += button.PressDepth * scale.Y;
        }
        var screen = new ScreenRect(offset.X + min.X * scale.X, offset.Y + min.Y * scale.Y, size.X * scale.X, size.Y * scale.Y);
        if (rect is not null)
        {
            rect.ScreenRect = screen;
        }
        var slider = parts.Slider;
        var frame = new Frame(offset, scale, min, size, button ?? parent.Button, slider is { Enabled: true } ? slider : parent.Slider);
        Add(obj, frame, screen, parts, button, slider is { Enabled: true });
        VisitChildren(obj, frame);
    }

    private void Add(GameObject obj, in Frame frame, in ScreenRect screen, in Parts parts, UIButton? own = null, bool ownSlider = false)
    {
        var (image, text) = (parts.Image, parts.Text);
        if (image is not null || text is not null || own is not null || ownSlider)
        {
            _nodes.Add(new UINode(obj, screen, frame.Scale, image, text, own is { Enabled: true } ? own : null, frame.Button, frame.Slider));
        }
    }

    /// <summary>
    /// The widget components of one object, found in one look at its list: the first of each kind, and
    /// the first enabled image and label. Every node of every canvas is looked at each frame.
    /// </summary>
    private readonly record struct Parts(Canvas? Canvas, UIRect? Rect, UIButton? Button, UISlider? Slider, ScreenImage? Image, TextLabel? Text)
    {
        public static Parts Of(GameObject obj)
        {
            Canvas? canvas = null;
            UIRect? rect = null;
            UIButton? button = null;
            UISlider? slider = null;
            ScreenImage? image = null;
            TextLabel? text = null;
            var components = obj.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Canvas c when canvas is null:
                        canvas = c;
                        break;
                    case UIRect r when rect is null:
                        rect = r;
                        break;
                    case UIButton b when button is null:
                        button = b;
                        break;
                    case UISlider l when slider is null:
                        slider = l;
                        break;
                    case ScreenImage { Enabled: true } im when image is null:
                        image = im;
                        break;
                    case TextLabel { Enabled: true } t when text is null:
                        text = t;
                        break;
                }
            }
            return new Parts(canvas, rect, button, slider, image, text);
        }
    }

    private readonly record struct Frame(Vector2 Offset, Vector2 Scale, Vector2 Min, Vector2 Size, UIButton? Button, UISlider? Slider);
}
