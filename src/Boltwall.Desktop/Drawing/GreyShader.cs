/*
 * Turns textured, tinted pixels into their luminance. The constructor compiles the program once,
 * and Begin and End then bracket the draws it applies to, doing nothing when Valid is false.
 */
using Raylib_cs;

namespace Boltwall.Desktop;

/// <summary>The desaturating shader of grey UI graphics ("UI-Default-Gray").</summary>
internal sealed class GreyShader : IDisposable
{
    /// <summary>
    /// Opaque pure red comes out as 0.299 in all three channels; alpha passes through, so fading
    /// still works.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    private Shader shader;

    public GreyShader()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        // Raylib falls back to its default shader when compilation fails, so a usable shader alone
        // does not prove this one loaded.
        Valid = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
    }

    /// <summary>False when the GL driver refused the shader; grey graphics then draw in colour.</summary>
    public bool Valid { get; }

    public Shader Shader => shader;

    public void Begin()
    {
        if (Valid) Raylib.BeginShaderMode(shader);
    }

    public void End()
    {
        if (Valid) Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(shader);
        shader = default;
    }
}
