using Raylib_cs;

namespace Numbloom.Desktop.Rendering;

/// <summary>
/// The one shader the renderer draws with. Pictures and glyphs are drawn as raylib's own shader draws them; plain
/// shapes come with texture coordinates moved past <see cref="ShapeOffset"/>, their place in the shape's edge band
/// (see <see cref="SoftShape"/>), and get a soft edge a pixel wide from the distance to the edge, so the window
/// needs no multisampling.
/// </summary>
public static class ShapeShader
{
    /// <summary>Added to a shape's band coordinates; pictures and glyphs never reach half of it.</summary>
    public const float ShapeOffset = 64f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        uniform mat4 mvp;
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
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        void main()
        {
            if (fragTexCoord.x < 32.0)
            {
                finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
                return;
            }
            // Distance to the edge in bands: round in the corners, straight along the sides.
            vec2 band = fragTexCoord - vec2(64.0);
            float d = length(max(vec2(1.0) - band, vec2(0.0))) - 1.0;
            float perPixel = length(vec2(dFdx(d), dFdy(d)));
            float coverage = clamp(0.5 - d / max(perPixel, 1e-6), 0.0, 1.0);
            finalColor = colDiffuse * fragColor * vec4(1.0, 1.0, 1.0, coverage);
        }
        """;

    public static Shader Load() => Raylib.LoadShaderFromMemory(Vertex, Fragment);
}
