using Raylib_cs;

namespace Numbloom.Desktop.Rendering;

/// <summary>
/// The one shader the renderer draws with. Pictures and glyphs are drawn as raylib's own shader draws them. Plain
/// shapes get a soft edge a pixel wide from the distance to the edge, so the window needs no multisampling; they
/// come either as <see cref="SoftShape"/>'s nine parts, with texture coordinates moved past <see cref="ShapeOffset"/>,
/// their place in the shape's edge band, or as one <see cref="SoftQuad"/>, with their place from the centre as
/// texture coordinates and the shape's half size in the normal (x and y over z, as rlgl hands it on normalised).
/// Pictures and glyphs, and the nine parts, have the normal (0, 0, 1): no half size. A quad whose z is 1 or more
/// is a shape stacked on a face of the same size (a key's top on its base): z less one names the face's entry in
/// <see cref="FacePalette"/>, and each pixel shows the top over the face as drawing them one after the other would.
/// A quad whose z is -2 or less is an outline: -2 less z is the band's width in bands, and only the band shows.
/// </summary>
public static class ShapeShader
{
    /// <summary>Added to a shape's band coordinates; pictures and glyphs never reach half of it.</summary>
    public const float ShapeOffset = 64f;

    /// <summary>The uniforms that hold <see cref="FacePalette"/>'s colours and offsets.</summary>
    public const string FaceColours = "faceColour";

    public const string FaceOffsets = "faceOffset";

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec2 fragHalf;
        flat out vec4 fragFace;
        flat out vec2 fragFaceOffset;
        flat out float fragOutline;
        uniform mat4 mvp;
        uniform vec4 faceColour[32];
        uniform vec2 faceOffset[32];
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragHalf = vertexNormal.z > 0.0 ? vertexNormal.xy / vertexNormal.z : vec2(0.0);
            fragFace = vec4(0.0);
            fragFaceOffset = vec2(0.0);
            fragOutline = 0.0;
            vec3 position = vertexPosition;
            if (position.z <= -1.5)
            {
                fragOutline = -2.0 - position.z;
                position.z = -0.5;
            }
            if (position.z >= 0.5)
            {
                int face = int(position.z) - 1;
                fragFace = faceColour[face];
                fragFaceOffset = faceOffset[face];
                position.z = -0.5;
            }
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec2 fragHalf;
        flat in vec4 fragFace;
        flat in vec2 fragFaceOffset;
        flat in float fragOutline;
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
            if (fragOutline > 0.0)
            {
                // The inner edge: where the distance to the outer edge, measured inside as well, is the band's width.
                vec2 q = abs(fragTexCoord) - (fragHalf - vec2(1.0));
                float inner = length(max(q, vec2(0.0))) + min(max(q.x, q.y), 0.0) - 1.0 + fragOutline;
                float innerPerPixel = length(vec2(dFdx(inner), dFdy(inner)));
                coverage *= clamp(0.5 + inner / max(innerPerPixel, 1e-6), 0.0, 1.0);
            }
            vec4 top = colDiffuse * fragColor * vec4(1.0, 1.0, 1.0, coverage);
            if (fragFace.a > 0.0)
            {
                // The face beneath, from the same place moved to its centre, and the top over it.
                vec2 faceBand = fragHalf - abs(fragTexCoord - fragFaceOffset);
                float e = length(max(vec2(1.0) - faceBand, vec2(0.0))) - 1.0;
                float faceCoverage = clamp(0.5 - e / max(length(vec2(dFdx(e), dFdy(e))), 1e-6), 0.0, 1.0);
                vec4 face = colDiffuse * fragFace * vec4(1.0, 1.0, 1.0, faceCoverage);
                float alpha = top.a + face.a * (1.0 - top.a);
                vec3 colour = (top.rgb * top.a + face.rgb * face.a * (1.0 - top.a)) / max(alpha, 1e-6);
                top = vec4(colour, alpha);
            }
            finalColor = top;
        }
        """;

    public static Shader Load() => Raylib.LoadShaderFromMemory(Vertex, Fragment);
}
