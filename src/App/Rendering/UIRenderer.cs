using System.Numerics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// Draws the screen widgets on top of the 3D view: lays the canvases out again for what the frame
/// changed, builds the draw list and turns each command into raylib's 2D calls.
/// </summary>
internal sealed class UIRenderer(FontSet fonts, TextureCache textures, LabelAtlas atlas)
{
    private readonly UIDrawList _list = new();
    private readonly TextRenderer _text = new(fonts, atlas);

    /// <summary>
    /// Lays the widgets out and builds the frame's draw list, before anything of the frame is drawn:
    /// the label atlas draws its new lines now, not between the window's passes. With <paramref name="split"/>,
    /// <see cref="Draw"/> draws its in-between under the canvases of sort order <paramref name="underOrder"/> and above.
    /// </summary>
    public void Prepare(Engine engine, bool split = false, int underOrder = int.MaxValue)
    {
        var nodes = UISystem.Of(engine).LayOut();
        _list.Build(nodes, split ? UISystem.Of(engine).Layout.FirstNodeAtOrAbove(underOrder) : int.MaxValue);
        _text.Prepare(_list.Commands);
    }

    /// <summary>Draws the widgets <see cref="Prepare"/> laid out; <paramref name="between"/>, when given, where the list was split.</summary>
    public void Draw(Action? between = null)
    {
        var commands = _list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            if (i == _list.SplitCommand)
            {
                between?.Invoke();
            }
            var c = commands[i];
            switch (c.Kind)
            {
                case UIDrawKind.Panel:
                    DrawPanel(c);
                    break;
                case UIDrawKind.Picture:
                    DrawPicture(c);
                    break;
                case UIDrawKind.Fan:
                    DrawFan(c);
                    break;
                case UIDrawKind.Text:
                    _text.Draw(i);
                    break;
            }
        }
        if (_list.SplitCommand >= commands.Count)
        {
            between?.Invoke();
        }
    }

    private static void DrawPanel(in UIDrawCommand c)
    {
        var rect = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
        var color = RaylibColors.From(c.Color);
        float shorter = MathF.Min(rect.Width, rect.Height);
        if (c.Radius < 0.5f || shorter < 1f)
        {
            DrawRectangleRec(rect, color);
            return;
        }
        // raylib's roundness is the radius as a share of half the shorter side.
        float roundness = Math.Clamp(2f * c.Radius / shorter, 0f, 1f);
        int segments = Math.Clamp((int)(c.Radius / 3f), 4, 16);
        DrawRectangleRounded(rect, roundness, segments, color);
    }

    private void DrawPicture(in UIDrawCommand c)
    {
        var gpu = textures.Get(c.Texture!);
        // Game textures keep row 0 at the bottom, and so does the GPU copy: a UV from the top reads
        // the source from its far end, with a negative height to show it upright.
        var source = new Rectangle(c.Uv.X * gpu.Width, (1f - c.Uv.Y - c.Uv.Height) * gpu.Height, c.Uv.Width * gpu.Width, -c.Uv.Height * gpu.Height);
        DrawTexturePro(gpu, source, new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height), Vector2.Zero, 0f, RaylibColors.From(c.Color));
    }

    private void DrawFan(in UIDrawCommand c)
    {
        var points = _list.FanPoints;
        var color = RaylibColors.From(c.Color);
        uint textureId = c.Texture is { } t ? textures.Get(t).Id : Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var center = points[c.FanStart];
        for (int i = c.FanStart + 1; i + 1 < c.FanStart + c.FanCount; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            // raylib culls clockwise triangles; on a y-down screen that is a positive cross product.
            float cross = (a.X - center.X) * (b.Y - center.Y) - (a.Y - center.Y) * (b.X - center.X);
            if (cross > 0f)
            {
                (a, b) = (b, a);
            }
            Vertex(center, c.Rect);
            Vertex(a, c.Rect);
            Vertex(b, c.Rect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Platform.UI.ScreenRect rect)
    {
        // The texture's row 0 is at the bottom: the top of the rectangle reads v = 1.
        Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, 1f - (p.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
