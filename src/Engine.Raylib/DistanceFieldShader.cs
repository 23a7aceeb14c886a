using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// Draws glyphs from a signed-distance atlas: the atlas stores how far each texel lies from the
/// glyph's edge, so the edge can be cut sharply at any magnification, with one screen pixel of
/// smoothing measured from the screen-space rate of change.
/// </summary>
internal sealed class DistanceFieldShader : IDisposable
{
    private const string FRAGMENT =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float distance = texture(texture0, fragTexCoord).a - 0.5;
            float perPixel = max(fwidth(distance), 0.0001);
            float alpha = clamp((distance / perPixel) + 0.5, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * alpha) * colDiffuse;
        }
        """;

    private DistanceFieldShader(Shader shader)
    {
        Shader = shader;
    }

    public Shader Shader { get; }

    /// <summary>The shader, or null when the driver would not compile it.</summary>
    public static DistanceFieldShader? TryLoad()
    {
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory(null, FRAGMENT);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            return null;
        }

        return new DistanceFieldShader(shader);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
