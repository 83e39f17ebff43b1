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

    /// <summary>Two lights, ambient, texture and colour.</summary>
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
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUV) * tint;
            vec3 n = normalize(fragNormal);
            vec3 sum = ambient;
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
                sum += lightColor[i] * max(dot(n, l), 0.0) * att;
            }
            finalColor = vec4(base.rgb * sum, base.a);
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

    /// <summary>The vertex stage every built-in program shares.</summary>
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
