using System.Numerics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.UserInterface;
using Raylib_cs;
using UiImage = Pikerise.Engine.UserInterface.Image;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Draws the canvases in the order of <see cref="CanvasList"/>: world-space ones inside the 3-D
/// pass, on their surfaces in the scene, then the screen canvases over the scene. Each tree is
/// drawn parents first and later siblings over earlier ones, leaving out nested canvases that
/// sort on their own, with every graphic faded, scaled and turned as its layout says. Texts break
/// at spaces to fit their rectangle's width when they wrap, and at line feeds always; the lines
/// are centred on the rectangle's height. Once its buffers have grown it allocates nothing.
/// </summary>
internal sealed class CanvasRenderer
{
    private const int CORNER_SEGMENTS = 8;
    private const byte SPACE = (byte)' ';
    private const byte LINE_FEED = (byte)'\n';

    // Stands the y-down drawing of a surface upright and flattens its depth, as raylib puts 2-D shapes a little off their plane.
    private static readonly Matrix4x4 SurfaceYDown = Matrix4x4.CreateScale(1f, -1f, 0f);

    private readonly CanvasList canvases = new();
    private readonly List<Range> lines = [];
    private readonly FontSet fonts;
    private readonly TextureUploads textures;
    private byte[] line = new byte[64];

    public CanvasRenderer(FontSet fonts, TextureUploads textures)
    {
        this.fonts = fonts;
        this.textures = textures;
        DrawInWorld = DrawWorldCanvases;
    }

    /// <summary>Draws the world-space canvases; handed to the scene renderer, which calls it inside its 3-D view.</summary>
    public Action DrawInWorld { get; }

    /// <summary>Finds this frame's canvases; called before the scene is drawn.</summary>
    public void Collect(SceneManager scenes) => canvases.Collect(scenes);

    /// <summary>
    /// Draws the screen canvases onto the current target, <paramref name="targetWidth"/> by
    /// <paramref name="targetHeight"/> pixels showing the whole display, and leaves the depth
    /// test off, as raylib's 2-D drawing expects: left on, it tested whatever was drawn next
    /// against the depth buffer of another target.
    /// </summary>
    public void DrawOnScreen(Display display, int targetWidth, int targetHeight)
    {
        var pixels = new Vector2((float)targetWidth / display.Width, (float)targetHeight / display.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        var list = canvases.Canvases;
        for (var i = canvases.WorldCanvasCount; i < list.Count; i++)
        {
            DrawTree(list[i].SceneObject, pixels, targetHeight, isTop: true);
        }

        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Each surface drawn y down in its own units, as the screen is drawn in pixels, then placed in raylib's world.</summary>
    private void DrawWorldCanvases()
    {
        var list = canvases.Canvases;
        for (var i = 0; i < canvases.WorldCanvasCount; i++)
        {
            var canvas = list[i];
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Handedness.ToRaylibModel(SurfaceYDown * canvas.SurfaceToWorld));
            DrawTree(canvas.SceneObject, Vector2.One, 0, isTop: true);
            Rlgl.PopMatrix();
        }

        Rlgl.DrawRenderBatchActive();
    }

    private void DrawTree(SceneObject sceneObject, Vector2 pixels, int targetHeight, bool isTop)
    {
        if (!sceneObject.ActiveInHierarchy || (!isTop && CanvasList.DrawsSeparately(sceneObject)))
        {
            return;
        }

        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                DrawGraphic(graphic, pixels, targetHeight);
            }
        }

        var children = sceneObject.Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            DrawTree(children[c].SceneObject, pixels, targetHeight, isTop: false);
        }
    }

    private void DrawGraphic(Graphic graphic, Vector2 pixels, int targetHeight)
    {
        var colour = graphic.DrawColor;
        if (colour.A <= 0f)
        {
            return;
        }

        var layout = graphic.LayoutRect;
        var pivot = layout.WorldPosition;
        var scale = layout.LossyScale * pixels;
        var rect = layout.Rect;

        // The rectangle about the pivot in target pixels, y down.
        var left = MathF.Min(rect.X * scale.X, (rect.X + rect.Width) * scale.X);
        var top = MathF.Min(-(rect.Y + rect.Height) * scale.Y, -rect.Y * scale.Y);
        var box = new Rectangle(left, top, MathF.Abs(rect.Width * scale.X), MathF.Abs(rect.Height * scale.Y));

        Rlgl.PushMatrix();
        Rlgl.Translatef(pivot.X * pixels.X, targetHeight - (pivot.Y * pixels.Y), 0f);
        Rlgl.Rotatef(-layout.WorldRotation, 0f, 0f, 1f);
        switch (graphic)
        {
            case UiImage image:
                DrawImage(image.Sprite, box, MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)), colour.ToRaylib());
                break;
            case Text text:
                DrawText(text, box, scale, colour.ToRaylib());
                break;
            default:
                break;
        }

        Rlgl.PopMatrix();
    }

    private void DrawImage(Sprite sprite, Rectangle box, float scale, Color colour)
    {
        if (sprite.Texture is { } description)
        {
            // The region is y up from the texture's foot; raylib's source rectangle is y down from its top.
            var texture = textures.Get(description);
            var region = sprite.TextureRegion;
            var source = new Rectangle(
                region.X * texture.Width,
                (1f - region.Y - region.Height) * texture.Height,
                region.Width * texture.Width,
                region.Height * texture.Height);
            Raylib_cs.Raylib.DrawTexturePro(texture, source, box, Vector2.Zero, 0f, colour);
            return;
        }

        switch (sprite.Shape)
        {
            case SpriteShape.RoundedRectangle when box.Width > 0f && box.Height > 0f:
                var roundness = MathF.Min(1f, 2f * sprite.CornerRadius * scale / MathF.Min(box.Width, box.Height));
                Raylib_cs.Raylib.DrawRectangleRounded(box, roundness, CORNER_SEGMENTS, colour);
                break;
            case SpriteShape.Circle:
                Raylib_cs.Raylib.DrawEllipse((int)MathF.Round(box.X + (box.Width / 2f)), (int)MathF.Round(box.Y + (box.Height / 2f)), box.Width / 2f, box.Height / 2f, colour);
                break;
            case SpriteShape.PointingHand:
                ShapeDrawing.DrawPointingHand(box, colour);
                break;
            case SpriteShape.SmilingFace or SpriteShape.SadFace:
                ShapeDrawing.DrawFace(box, colour, smiling: sprite.Shape == SpriteShape.SmilingFace);
                break;
            default:
                Raylib_cs.Raylib.DrawRectangleRec(box, colour);
                break;
        }
    }

    private void DrawText(Text text, Rectangle box, Vector2 scale, Color colour)
    {
        if (text.Content.Length == 0)
        {
            return;
        }

        var face = fonts.Get(text.Font);
        var font = face.Font;
        var fontSize = text.FontSize * MathF.Abs(scale.Y);
        var spacing = text.CharacterSpacing * MathF.Abs(scale.X);
        var utf8 = text.NulTerminatedUtf8[..^1];
        BreakLines(font, utf8, text.Wrap ? box.Width : float.PositiveInfinity, fontSize, spacing);
        face.BeginText();
        var y = box.Y + ((box.Height - (lines.Count * fontSize)) / 2f);
        foreach (var range in lines)
        {
            var width = Measure(font, utf8[range], fontSize, spacing);
            var x = text.Alignment switch
            {
                TextAlignment.Left => box.X,
                TextAlignment.Right => box.X + box.Width - width,
                _ => box.X + ((box.Width - width) / 2f),
            };
            Draw(font, utf8[range], new Vector2(x, y), fontSize, spacing, colour);
            y += fontSize;
        }

        face.EndText();
    }

    /// <summary>Splits the text into lines at line feeds, and at the last space that keeps a line within <paramref name="width"/>.</summary>
    private void BreakLines(Font font, ReadOnlySpan<byte> utf8, float width, float fontSize, float spacing)
    {
        lines.Clear();
        var start = 0;
        while (start <= utf8.Length)
        {
            var end = start;
            var fitted = -1;
            while (end < utf8.Length && utf8[end] != LINE_FEED)
            {
                var wordEnd = end + 1;
                while (wordEnd < utf8.Length && utf8[wordEnd] != SPACE && utf8[wordEnd] != LINE_FEED)
                {
                    wordEnd++;
                }

                // A word wider than the whole line is kept on it rather than lost.
                if (fitted >= 0 && Measure(font, utf8[start..wordEnd], fontSize, spacing) > width)
                {
                    break;
                }

                fitted = wordEnd;
                end = wordEnd;
            }

            var lineEnd = fitted >= 0 ? fitted : end;
            lines.Add(start..lineEnd);
            start = lineEnd + 1;
            if (lineEnd == utf8.Length)
            {
                break;
            }
        }
    }

    private unsafe float Measure(Font font, ReadOnlySpan<byte> utf8, float fontSize, float spacing)
    {
        fixed (byte* text = Terminated(utf8))
        {
            return Raylib_cs.Raylib.MeasureTextEx(font, (sbyte*)text, fontSize, spacing).X;
        }
    }

    private unsafe void Draw(Font font, ReadOnlySpan<byte> utf8, Vector2 position, float fontSize, float spacing, Color colour)
    {
        fixed (byte* text = Terminated(utf8))
        {
            Raylib_cs.Raylib.DrawTextEx(font, (sbyte*)text, position, fontSize, spacing, colour);
        }
    }

    /// <summary>A copy of <paramref name="utf8"/> followed by a zero byte, in a buffer reused from call to call.</summary>
    private byte[] Terminated(ReadOnlySpan<byte> utf8)
    {
        if (line.Length <= utf8.Length)
        {
            line = new byte[Math.Max(utf8.Length + 1, line.Length * 2)];
        }

        utf8.CopyTo(line);
        line[utf8.Length] = 0;
        return line;
    }
}
