/*
 * Compiles one GLSL program from the two strings below and keeps the locations of the uniforms
 * that raylib does not fill in itself. The constructor needs an open window, since compiling needs
 * its OpenGL context. SetLight, SetEmission and SetTextureScale write into the program, where a
 * value stays until it is set again, so emission and scale left by one mesh carry over to the
 * next.
 */
using System.Numerics;
using Raylib_cs;

namespace Pikerise.Engine.Raylib;

/// <summary>
/// The one shader meshes are drawn with: the diffuse colour (times its texture) lit by one
/// directional light and an ambient colour, plus the emission colour, with the diffuse alpha.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The attribute and matrix names are the defaults raylib binds by name, so renaming one here
    /// breaks the link. The normal goes in with w = 0, which keeps translation out of it.
    /// </summary>
    private const string VERTEX =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Wrapped diffuse keeps the sides turned from the light readable instead of flat ambient.
    private const string FRAGMENT =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform vec2 textureScale;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord * textureScale) * colDiffuse;
            float facing = dot(normalize(fragNormal), -lightDirection);
            float diffuse = clamp(facing * 0.75 + 0.25, 0.0, 1.0);
            vec3 lit = albedo.rgb * (ambientColor + lightColor * diffuse) + emissionColor;
            finalColor = vec4(min(lit, vec3(1.0)), albedo.a);
        }
        """;

    private readonly int lightDirectionLocation;
    private readonly int lightColorLocation;
    private readonly int ambientColorLocation;
    private readonly int emissionColorLocation;
    private readonly int textureScaleLocation;

    public LitShader()
    {
        // This comes first because each location lookup below asks the compiled program, and the
        // names must match the uniforms in FRAGMENT exactly.
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        lightDirectionLocation = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLocation = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColorLocation = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambientColor");
        emissionColorLocation = Raylib_cs.Raylib.GetShaderLocation(Shader, "emissionColor");
        textureScaleLocation = Raylib_cs.Raylib.GetShaderLocation(Shader, "textureScale");
    }

    public Shader Shader { get; }

    /// <summary>Sets the light for the frame; <paramref name="direction"/> is in raylib's space.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        // The fragment shader negates this vector and does not normalise it, so it must point the
        // way the light travels and have length one. Facing the light gives 0.75 + 0.25 = 1,
        // side-on gives 0.25, and from a facing of -1/3 down the diffuse part is 0. A zero
        // direction would normalise to NaN.
        Raylib_cs.Raylib.SetShaderValue(Shader, lightDirectionLocation, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, lightColorLocation, color, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, ambientColorLocation, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetEmission(Vector3 emission) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, emissionColorLocation, emission, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Multiplies the texture coordinates, so (1, 1) leaves them as they are. A uniform starts at
    /// zero, which would sample a single texel everywhere, so set this before the first draw.
    /// </summary>
    public void SetTextureScale(Vector2 scale) =>
        Raylib_cs.Raylib.SetShaderValue(Shader, textureScaleLocation, scale, ShaderUniformDataType.Vec2);

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
