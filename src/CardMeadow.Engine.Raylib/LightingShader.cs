using System.Numerics;
using Raylib_cs;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// The shader of the 3D passes: texture times vertex colour, lit by one directional light over an ambient light with
/// a soft highlight; unlit surfaces keep their own colour. Vertices arrive in world space, so normals need no matrix.
/// Needs the window's GL context.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float lit;
        uniform float gloss;
        uniform float opaque;
        uniform float facing;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (opaque > 0.5) base.a = 1.0;
            vec3 n = normalize(fragNormal);
            // Double-sided surfaces are lit on the side the viewer sees.
            if (gl_FrontFacing != (facing > 0.0)) n = -n;
            vec3 toLight = -normalize(lightDirection);
            vec3 toEye = normalize(viewPosition - fragPosition);
            float diffuse = max(dot(n, toLight), 0.0);
            float highlight = gloss * pow(max(dot(n, normalize(toLight + toEye)), 0.0), 48.0);
            vec3 shaded = base.rgb * (ambientColor + lightColor * diffuse) + lightColor * highlight;
            finalColor = vec4(mix(base.rgb, shaded, lit), base.a);
        }
        """;

    private readonly int _lightDirection, _lightColor, _ambient, _viewPosition, _lit, _gloss, _opaque, _facing;

    public LightingShader()
    {
        Shader = Rl.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Rl.IsShaderValid(Shader)) throw new InvalidOperationException("The 3D lighting shader did not compile.");
        _lightDirection = Rl.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Rl.GetShaderLocation(Shader, "lightColor");
        _ambient = Rl.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Rl.GetShaderLocation(Shader, "viewPosition");
        _lit = Rl.GetShaderLocation(Shader, "lit");
        _gloss = Rl.GetShaderLocation(Shader, "gloss");
        _opaque = Rl.GetShaderLocation(Shader, "opaque");
        _facing = Rl.GetShaderLocation(Shader, "facing");
    }

    public Shader Shader { get; }

    public void SetScene(Lighting3D light, Vector3 camera, bool mirrored)
    {
        Rl.SetShaderValue(Shader, _lightDirection, Vector3.Normalize(light.Direction), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _lightColor, new Vector3(light.Light.R, light.Light.G, light.Light.B), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _ambient, new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B), ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _viewPosition, camera, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, _facing, mirrored ? -1f : 1f, ShaderUniformDataType.Float);
    }

    public void SetSurface(bool lit, float gloss, bool opaque)
    {
        Rl.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, _gloss, gloss, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, _opaque, opaque ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
