using System.Numerics;
using Raylib_cs;

namespace Tirbo.Desktop;

/// <summary>
/// The shader of cut-out quads: the quad's own texture and colour, its alpha multiplied by one minus the
/// alpha of a mask texture sampled where the fragment lies in the target (the mask stretched over the
/// whole target, rows bottom-up like engine coordinates). Loaded once with the renderer; when the GPU
/// refuses it the renderer draws such quads whole.
/// </summary>
internal sealed class MaskShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskTexture;
        uniform vec2 targetSize;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float m = texture(maskTexture, gl_FragCoord.xy / targetSize).a;
            finalColor = vec4(c.rgb, c.a * (1.0 - m));
        }
        """;

    private readonly Shader _shader;
    private readonly int _maskLocation;
    private readonly int _sizeLocation;

    public MaskShader()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        IsValid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (IsValid)
        {
            _maskLocation = Raylib.GetShaderLocation(_shader, "maskTexture");
            _sizeLocation = Raylib.GetShaderLocation(_shader, "targetSize");
        }
    }

    public bool IsValid { get; }

    /// <summary>Starts drawing through the mask; the batch drawn so far is flushed first.</summary>
    public void Begin(uint maskTextureId, int targetWidth, int targetHeight)
    {
        Raylib.BeginShaderMode(_shader);
        // Setting a value makes the program current, so the sampler's unit below is set on it (not on
        // the default program). Samplers are bound at the next batch flush and forgotten after it, so
        // it is set for every run.
        Raylib.SetShaderValue(_shader, _sizeLocation, new Vector2(targetWidth, targetHeight), ShaderUniformDataType.Vec2);
        Rlgl.SetUniformSampler(_maskLocation, maskTextureId);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (IsValid)
        {
            Raylib.UnloadShader(_shader);
        }
    }
}
