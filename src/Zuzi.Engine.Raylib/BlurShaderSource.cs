namespace Zuzi.Engine.Raylib;

/// <summary>
/// The fragment shader of the blur blit: nineteen taps along one axis, the centre and nine either side at multiples
/// of "_Offsets".xy, weighted by "_Weights". Two blits, one per axis, make a separable Gaussian blur.
/// </summary>
internal static class BlurShaderSource
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _Offsets;
        uniform float _Weights[10];
        out vec4 finalColor;

        void main()
        {
            vec4 sum = texture(texture0, fragTexCoord) * _Weights[0];
            for (int i = 1; i < 10; i++)
            {
                vec2 step = _Offsets.xy * float(i);
                sum += texture(texture0, fragTexCoord + step) * _Weights[i];
                sum += texture(texture0, fragTexCoord - step) * _Weights[i];
            }

            finalColor = vec4(sum.rgb, 1.0) * colDiffuse * fragColor;
        }
        """;
}
