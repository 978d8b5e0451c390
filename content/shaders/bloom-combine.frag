#include "grading"

uniform sampler2D _BloomTex;
uniform float _Intensity;

void main() {
  vec4 scene = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0);
  // Screening rather than adding keeps the shading of bright things.
  vec3 bloomed = scene.rgb + texture(_BloomTex, vUv).rgb * _Intensity * (1.0 - scene.rgb);
  // The table grades colours, not colours already multiplied by their cover.
  fragColor = vec4(graded(bloomed / max(scene.a, 1e-4)) * scene.a, scene.a);
}
