namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// GLSL 330 of the scene. Light is worked out per vertex (the game's meshes are flat-shaded, so
/// a face's light is the same at every corner) and fog per pixel (fog is not linear across a big
/// ground triangle). Everything is in the game's world axes; only the final clip position goes
/// through the mirrored view.
/// </summary>
internal static class ShaderSources
{
    private const string LightFunction = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform float unlit;

        vec3 light(vec3 n)
        {
            // Lambert with a soft wrap so faces turned a little away from the sun are not flat ambient,
            // and ambient a touch brighter on faces turned up (sky) than down (ground).
            float wrapped = clamp((dot(n, -sunDirection) + 0.3) / 1.3, 0.0, 1.0);
            vec3 lit = ambientColor * (0.8 + 0.2 * n.y) + sunColor * wrapped;
            return mix(lit, vec3(1.0), unlit);
        }
        """;

    /// <summary>A normal under an instance's matrix.</summary>
    private const string InstanceNormalFunction = """

        vec3 instanceNormal(mat3 m, vec3 n)
        {
            // The cofactor matrix turns normals correctly under any scale; its sign follows the determinant.
            vec3 c = cross(m[1], m[2]) * n.x + cross(m[2], m[0]) * n.y + cross(m[0], m[1]) * n.z;
            return c * sign(dot(m[0], cross(m[1], m[2])));
        }
        """;

    /// <summary>The soft shoulder above 0.8 the lit colours get, for shaders that light per vertex.</summary>
    private const string ShadeFunction = """

        vec3 shade(vec3 c, vec3 l)
        {
            vec3 x = c * l;
            vec3 over = max(x - 0.8, 0.0);
            return mix(min(x, 0.8) + over / (1.0 + over * 5.0), x, unlit);
        }
        """;

    /// <summary>
    /// Untextured surfaces, most of the scene: colour, light and shoulder per vertex (exact for flat
    /// faces of one colour), leaving the pixels only the fog and five values to interpolate.
    /// </summary>
    public const string PlainVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        out vec4 fragColor;
        out vec3 fragEye;
        """ + LightFunction + ShadeFunction + """

        void main()
        {
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(shade(base.rgb, light(normalize(mat3(matNormal) * vertexNormal))), base.a);
            fragEye = vec3(matModel * vec4(vertexPosition, 1.0)) - viewPos;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string PlainInstancedVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        out vec4 fragColor;
        out vec3 fragEye;
        """ + LightFunction + ShadeFunction + InstanceNormalFunction + """

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 n = instanceNormal(mat3(instanceTransform), vertexNormal);
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(shade(base.rgb, light(normalize(n))), base.a);
            fragEye = world.xyz - viewPos;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Fog by the true distance of each pixel (not linear across a big ground triangle).</summary>
    public const string PlainFragment = "#version 330\n" + """
        in vec4 fragColor;
        in vec3 fragEye;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        void main()
        {
            float fog = clamp((length(fragEye) - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, fog), fragColor.a);
        }
        """;

    public const string LitVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        """ + LightFunction + """

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragLight = light(normalize(mat3(matNormal) * vertexNormal));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Instanced: raylib feeds each instance's model matrix to the matModel location as an attribute.</summary>
    public const string InstancedVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        """ + LightFunction + InstanceNormalFunction + """

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 n = instanceNormal(mat3(instanceTransform), vertexNormal);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragLight = light(normalize(n));
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = "#version 330\n" + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        uniform float textured;
        out vec4 finalColor;

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            // Most surfaces are plain colour; sampling costs the software rasterizer dearly, so only textured ones do.
            // Texture rows are stored top first while uv (0, 0) is the bottom left of a picture.
            if (textured > 0.5) base *= texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y));
            vec3 c = base.rgb * fragLight;
            // Sun plus ambient can pass 1: a soft shoulder keeps bright faces apart instead of clipping them all to white.
            vec3 over = max(c - 0.8, 0.0);
            c = mix(min(c, 0.8) + over / (1.0 + over * 5.0), c, unlit);
            float fog = clamp((length(fragPosition - viewPos) - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(c, fogColor, fog), base.a);
        }
        """;

    /// <summary>The sky as a grid of quads in clip space, its colours worked out per corner on the CPU.</summary>
    public const string SkyGridVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;

        void main()
        {
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0);
        }
        """;

    /// <summary>The UI's plain panels and dims: colour only, no texture to sample.</summary>
    public const string UiPlainVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;

        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The colour the vertices carry and nothing else (the sky grid, the UI's plain panels).</summary>
    public const string VertexColourFragment = "#version 330\n" + """
        in vec4 fragColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>A quad given in clip space; each corner carries its view ray, the gradient follows the ray's height.</summary>
    public const string SkyVertex = "#version 330\n" + """
        in vec3 vertexPosition;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        out vec3 ray;

        void main()
        {
            ray = camForward + camRight * (vertexPosition.x * tanHalf.x) + camUp * (vertexPosition.y * tanHalf.y);
            // Just in front of the far plane: drawn after the scene, it fills only what nothing covers.
            gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0);
        }
        """;

    public const string SkyFragment = "#version 330\n" + """
        in vec3 ray;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBelow;
        out vec4 finalColor;

        void main()
        {
            float h = normalize(ray).y;
            vec3 above = mix(skyHorizon, skyTop, pow(clamp(h, 0.0, 1.0), 0.6));
            vec3 below = mix(skyHorizon, skyBelow, clamp(-h * 4.0, 0.0, 1.0));
            finalColor = vec4(h >= 0.0 ? above : below, 1.0);
        }
        """;
}
