uniform sampler2D _BloomTex;
uniform float _Intensity;

void main() {
  vec4 scene = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0);
  // Screening rather than adding keeps the shading of bright things.
  fragColor = vec4(scene.rgb + texture(_BloomTex, vUv).rgb * _Intensity * (1.0 - scene.rgb), scene.a);
}
