/*
 * Assembles complete shader texts by joining strings: a header that hides the dialect differences
 * behind macros, then for fragment shaders the shared declarations and helpers, then a body with
 * main. One vertex text serves both fragment texts, and they meet in fragPosition, fragNormal and
 * fragColor, whose names and types must stay the same in VertexBody and Common. The class keeps no
 * state and compiles nothing, so a GLSL mistake shows only when the text reaches a driver. Uniform
 * names are a contract with the code that sets them, so renaming one here means renaming it there.
 */
namespace PolarHaul.Engine.Raylib.Rendering;

/// <summary>
/// GLSL of the scene's shaders, written once and given a header per GL flavour: 330 on desktop GL 3.3+,
/// 120 on old desktop GL, 100 on GL ES 2. Everything is lit in game space (left-handed world), so the
/// sun and camera directions go in as the game has them. The water's swell runs on engine time, which
/// needs full float precision where the device has it.
/// </summary>
public static class SceneShaderSource
{
    /// <summary>
    /// Picks the header only; the bodies are the same for all flavours, so they may use only syntax
    /// and built-ins that every dialect listed here accepts. A new member falls into Header's
    /// default arm and gets the GLSL 100 text until it has an arm of its own.
    /// </summary>
    public enum Flavour
    {
        /// <summary>
        /// Here the fragment shader declares its own output, finalColor; the other two map that
        /// name to the built-in gl_FragColor.
        /// </summary>
        Glsl330,
        Glsl120,
        Glsl100,
    }

    /// <summary>
    /// Used with the lit and the water fragment alike, so the swell never moves a vertex: it only
    /// bends the normal per pixel. Link it with a fragment text of the same flavour.
    /// </summary>
    public static string Vertex(Flavour flavour) => Header(flavour, vertex: true) + VertexBody;

    /// <summary>
    /// The order matters: the macros must exist before Common uses VARYING, and GLSL needs haze,
    /// toViewer and submerged declared before main calls them.
    /// </summary>
    public static string LitFragment(Flavour flavour) => Header(flavour, vertex: false) + Common + LitBody;

    /// <summary>
    /// Shares Common's uniforms, but the body never calls submerged, so a driver may drop
    /// u_waterDepth from this program and report no location for it.
    /// </summary>
    public static string WaterFragment(Flavour flavour) => Header(flavour, vertex: false) + Common + WaterBody;

    /// <summary>
    /// The #version line has to come before any other code, and each header ends in a newline so
    /// that the body does not run into the last directive. GLSL 100 fragment shaders have no
    /// default float precision, hence the choice there; where it falls to mediump, a uniform
    /// declared in both stages would differ in precision and fail to link.
    /// </summary>
    private static string Header(Flavour flavour, bool vertex) => flavour switch
    {
        Flavour.Glsl330 => vertex
            ? "#version 330\n#define ATTRIBUTE in\n#define VARYING out\n"
            : "#version 330\n#define VARYING in\nout vec4 finalColor;\n",
        Flavour.Glsl120 => vertex
            ? "#version 120\n#define ATTRIBUTE attribute\n#define VARYING varying\n"
            : "#version 120\n#define VARYING varying\n#define finalColor gl_FragColor\n",
        _ => vertex
            ? "#version 100\nprecision highp float;\n#define ATTRIBUTE attribute\n#define VARYING varying\n"
            : "#version 100\n#ifdef GL_FRAGMENT_PRECISION_HIGH\nprecision highp float;\n#else\nprecision mediump float;\n#endif\n#define VARYING varying\n#define finalColor gl_FragColor\n",
    };

    /// <summary>
    /// The w of 1 lets the model matrix move positions, while the 0 keeps translation out of
    /// normals. The depth bias is multiplied by w because the later divide by w cancels it, leaving
    /// the same shift at any distance: with a bias of 0.001 and w of 20, z drops by 0.02, which is
    /// 0.001 after the divide.
    /// </summary>
    private const string VertexBody = """
        ATTRIBUTE vec3 vertexPosition;
        ATTRIBUTE vec3 vertexNormal;
        ATTRIBUTE vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float u_depthBias;
        VARYING vec3 fragPosition;
        VARYING vec3 fragNormal;
        VARYING vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z -= u_depthBias * gl_Position.w;
        }
        """;

    /// <summary>
    /// With u_perspective at 0 toViewer gives one direction for all pixels, as an orthographic view
    /// needs; at 1 it points from the pixel to the camera. For u_haze (50, 10) the haze starts at
    /// depth 40, is 0.5 at 55 and full at 70; its y must be above zero, as smoothstep is undefined
    /// when its edges meet or cross. For u_waterDepth (0, 4) a point at height -2 gives below = 0.5
    /// and a result of 0.75, so hiding is quickest just under the surface.
    /// </summary>
    private const string Common = """
        VARYING vec3 fragPosition;
        VARYING vec3 fragNormal;
        VARYING vec4 fragColor;
        uniform vec4 u_tint;
        uniform float u_emission;
        uniform float u_unlit;
        uniform vec3 u_sunDir;
        uniform vec3 u_sunColor;
        uniform vec3 u_ambient;
        uniform vec3 u_skyTop;
        uniform vec3 u_skyBottom;
        uniform vec3 u_water;
        uniform vec3 u_viewForward;
        uniform vec3 u_cameraPos;
        uniform float u_perspective;
        uniform float u_time;
        uniform vec2 u_haze;
        uniform vec2 u_waterDepth;

        vec3 toViewer()
        {
            return normalize(mix(-u_viewForward, u_cameraPos - fragPosition, u_perspective));
        }

        // 0 around the point the camera looks at, rising to 1 towards the far edge of the view.
        float haze()
        {
            float depth = dot(fragPosition - u_cameraPos, u_viewForward);
            return smoothstep(u_haze.x - u_haze.y, u_haze.x + 2.0 * u_haze.y, depth);
        }

        // 0 above the sea's surface, rising to 1 where the water hides a thing entirely (off when no depth is set).
        float submerged()
        {
            if (u_waterDepth.y <= 0.0) return 0.0;
            float below = clamp((u_waterDepth.x - fragPosition.y) / u_waterDepth.y, 0.0, 1.0);
            return below * (2.0 - below);
        }

        """;

    // Faces are drawn from both sides and the builder's winding is not to be trusted, so a normal that
    // points away from the viewer belongs to the face's other side and is turned round.
    private const string LitBody = """
        void main()
        {
            vec4 base = fragColor * u_tint;
            vec3 V = toViewer();
            vec3 N = normalize(fragNormal);
            if (dot(N, V) < 0.0) N = -N;
            vec3 L = -u_sunDir;
            float ndl = dot(N, L);
            float diffuse = clamp((ndl + 0.15) / 1.15, 0.0, 1.0);
            float sky = N.y * 0.5 + 0.5;
            vec3 ambient = u_ambient * mix(vec3(0.72, 0.74, 0.8), vec3(1.0), sky);
            vec3 H = normalize(L + V);
            float shine = pow(max(dot(N, H), 0.0), 40.0) * 0.1 * step(0.0, ndl);
            float rim = pow(1.0 - clamp(dot(N, V), 0.0, 1.0), 3.0) * 0.22;
            vec3 lit = base.rgb * (ambient * 0.9 + u_sunColor * diffuse * 0.5) + u_sunColor * shine + u_skyBottom * rim;
            lit += base.rgb * u_emission;
            // Under the surface things take the sea's colour with depth, lit by the ripples' shifting light.
            float sunk = submerged();
            if (sunk > 0.0)
            {
                vec2 q = fragPosition.xz * 0.55;
                float caustic = sin(q.x + u_time * 0.9) * sin(q.y * 1.3 - u_time * 0.7) + sin((q.x - q.y) * 0.8 + u_time * 0.5);
                lit += u_sunColor * smoothstep(0.9, 1.9, caustic) * 0.22 * (1.0 - sunk);
                lit = mix(lit, u_water * u_water * (u_ambient + u_sunColor * 0.3), sunk * 0.94);
            }
            lit = mix(lit, u_skyBottom, haze() * 0.12);
            vec3 plain = base.rgb * (1.0 + u_emission);
            finalColor = vec4(mix(lit, plain, u_unlit), base.a);
        }
        """;

    // A few travelling swells tilt the normal; the tilt shows as slow bands of sky light and rare glints of sun.
    private const string WaterBody = """
        vec2 swell(vec2 p, vec2 dir, float k, float speed, float amp)
        {
            float phase = dot(dir, p) * k + u_time * speed;
            return dir * (amp * k * cos(phase));
        }

        void main()
        {
            vec4 base = fragColor * u_tint;
            vec3 deep = u_water * base.rgb;
            vec2 p = fragPosition.xz;
            vec2 g = swell(p, vec2(0.80, 0.60), 0.21, 0.55, 0.55)
                   + swell(p, vec2(-0.45, 0.89), 0.37, 0.80, 0.30)
                   + swell(p, vec2(0.97, -0.24), 0.83, 1.30, 0.10)
                   + swell(p, vec2(-0.71, -0.71), 1.45, 1.70, 0.045);
            vec3 N = normalize(vec3(-g.x, 1.0, -g.y));
            vec3 V = toViewer();
            vec3 L = -u_sunDir;
            float facing = clamp(dot(N, V), 0.0, 1.0);
            float fresnel = 0.06 + 0.94 * pow(1.0 - facing, 4.0);
            vec3 R = reflect(-V, N);
            vec3 skyLight = mix(u_skyBottom, u_skyTop, clamp(R.y, 0.0, 1.0));
            vec3 col = deep * (u_ambient + u_sunColor * 0.35 * max(dot(N, L), 0.0));
            col = mix(col, skyLight, clamp(fresnel * 0.9 + (1.0 - N.y) * 2.2, 0.0, 0.45));
            vec3 H = normalize(L + V);
            float glint = pow(max(dot(N, H), 0.0), 260.0);
            col += u_sunColor * glint * 0.55;
            col += base.rgb * u_emission;
            col = mix(col, mix(u_skyBottom, u_skyTop, 0.5) * 0.8, haze() * 0.3);
            finalColor = vec4(mix(col, base.rgb, u_unlit), base.a);
        }
        """;
}
