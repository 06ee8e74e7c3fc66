using Raylib_cs;

namespace Numbloom.Desktop.Rendering;

/// <summary>
/// The one shader the renderer draws with. Pictures and glyphs are drawn as raylib's own shader draws them. Plain
/// shapes get a soft edge a pixel wide from the distance to the edge, so the window needs no multisampling; they
/// come either as <see cref="SoftShape"/>'s nine parts, with texture coordinates moved past <see cref="ShapeOffset"/>,
/// their place in the shape's edge band, or as one <see cref="SoftQuad"/>, with their place from the centre as
/// texture coordinates and the shape's half size in the normal (x and y over z, as rlgl hands it on normalised).
/// Pictures and glyphs, and the nine parts, have the normal (0, 0, 1): no half size.
/// </summary>
public static class ShapeShader
{
    /// <summary>Added to a shape's band coordinates; pictures and glyphs never reach half of it.</summary>
    public const float ShapeOffset = 64f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec2 fragHalf;
        uniform mat4 mvp;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragHalf = vertexNormal.z > 0.0 ? vertexNormal.xy / vertexNormal.z : vec2(0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec2 fragHalf;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        void main()
        {
            vec2 band;
            if (fragHalf.x > 0.0)
                band = fragHalf - abs(fragTexCoord);
            else if (fragTexCoord.x >= 32.0)
                band = fragTexCoord - vec2(64.0);
            else
            {
                finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
                return;
            }
            // Distance to the edge in bands: round in the corners, straight along the sides.
            float d = length(max(vec2(1.0) - band, vec2(0.0))) - 1.0;
            float perPixel = length(vec2(dFdx(d), dFdy(d)));
            float coverage = clamp(0.5 - d / max(perPixel, 1e-6), 0.0, 1.0);
            finalColor = colDiffuse * fragColor * vec4(1.0, 1.0, 1.0, coverage);
        }
        """;

    public static Shader Load() => Raylib.LoadShaderFromMemory(Vertex, Fragment);
}
