namespace Fieldstrip.Platform.Rendering.Raylib;

/// <summary>GLSL 330 sources of the built-in programs.</summary>
public static class RaylibShaderSources
{
    /// <summary>The vertex stage every built-in program shares.</summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texST;
        out vec2 fragUV;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPos;
        void main()
        {
            fragUV = vertexTexCoord * texST.xy + texST.zw;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Two lights, ambient, texture and colour; metal and roughness shape the highlights and reflections.</summary>
    public const string Lit = """
        #version 330
        in vec2 fragUV;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPos;
        uniform sampler2D texture0;
        uniform vec4 tint;
        uniform vec3 ambient;
        uniform vec4 lightPos[2];
        uniform vec3 lightColor[2];
        uniform float lightRange[2];
        uniform vec3 viewPos;
        uniform float metallic;
        uniform float roughness;
        uniform vec4 highlight;
        uniform float pulse;
        out vec4 finalColor;
        // Brightness of the surroundings a surface reflects: dark below, bright above.
        float surroundings(float up)
        {
            float t = clamp((up + 0.2) / 1.2, 0.0, 1.0);
            return 0.3 + 5.5 * t * t * (3.0 - 2.0 * t);
        }
        void main()
        {
            vec4 base = texture(texture0, fragUV) * tint;
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPos);
            if (dot(n, v) < 0.0) n = -n;
            float r = clamp(roughness, 0.05, 1.0);
            float shininess = max(2.0 / (r * r * r * r) - 2.0, 1.0);
            vec3 f0 = mix(vec3(0.04), base.rgb, metallic);
            vec3 diffuse = base.rgb * (1.0 - metallic);
            vec3 refl = reflect(-v, n);
            float sky = surroundings(refl.y) * (1.0 - r) + surroundings(n.y) * r * 0.4;
            float nv = max(dot(n, v), 0.0);
            vec3 sum = ambient * (diffuse + (f0 + (1.0 - f0) * pow(1.0 - nv, 5.0) * (1.0 - r)) * sky);
            for (int i = 0; i < 2; i++)
            {
                vec3 l;
                float att = 1.0;
                if (lightPos[i].w == 0.0) l = -lightPos[i].xyz;
                else
                {
                    vec3 d = lightPos[i].xyz - fragPos;
                    float dist = length(d);
                    l = d / max(dist, 0.0001);
                    att = clamp(1.0 - dist / max(lightRange[i], 0.0001), 0.0, 1.0);
                }
                float ndl = max(dot(n, l), 0.0);
                vec3 h = normalize(l + v);
                float ndh = max(dot(n, h), 0.0);
                vec3 fresnel = f0 + (1.0 - f0) * pow(1.0 - max(dot(h, v), 0.0), 5.0);
                // A sharp lobe and a broad sheen: flat metal faces catch light over more than one exact angle.
                vec3 shine = fresnel * ((shininess + 8.0) / 8.0 * pow(ndh, shininess) + 0.6 * pow(ndh, shininess / 16.0 + 1.0));
                sum += lightColor[i] * (diffuse + shine) * ndl * att;
            }
            // A highlighted surface keeps its shading under a wash of the highlight colour, which throbs with the pulse.
            float wash = highlight.a * (pulse > 0.0 ? 0.5 + pulse : 1.0);
            finalColor = vec4(mix(sum, highlight.rgb, clamp(wash, 0.0, 1.0)), base.a);
        }
        """;

    /// <summary>Texture times colour.</summary>
    public const string Unlit = """
        #version 330
        in vec2 fragUV;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 tint;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragUV) * tint; }
        """;

    /// <summary>The mirror floor's vertex stage: also carries each point into the mirrored picture.</summary>
    public const string MirrorVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 reflMatrix;
        uniform vec4 texST;
        out vec2 fragUV;
        out vec4 fragRefl;
        void main()
        {
            fragUV = vertexTexCoord * texST.xy + texST.zw;
            // The projector takes object points times the object's scale.
            vec3 scale = vec3(length(matModel[0].xyz), length(matModel[1].xyz), length(matModel[2].xyz));
            fragRefl = reflMatrix * vec4(vertexPosition * scale, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The floor's texture and colour under the mirrored picture.</summary>
    public const string Mirror = """
        #version 330
        in vec2 fragUV;
        in vec4 fragRefl;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 tint;
        uniform float reflectivity;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUV) * tint;
            vec4 mirrored = texture(texture1, fragRefl.xy / fragRefl.w);
            finalColor = vec4(mix(base.rgb, mirrored.rgb, reflectivity), base.a);
        }
        """;

    /// <summary>Texture times colour times vertex colour.</summary>
    public const string VertexColor = """
        #version 330
        in vec2 fragUV;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 tint;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragUV) * tint * fragColor; }
        """;

    /// <summary>Colour times vertex colour.</summary>
    public const string Lines = """
        #version 330
        in vec2 fragUV;
        in vec4 fragColor;
        uniform vec4 tint;
        out vec4 finalColor;
        void main() { finalColor = tint * fragColor; }
        """;
}
