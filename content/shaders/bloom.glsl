#include "grading"

uniform sampler2D _BloomTexture;
uniform float _Intensity;

// Adds the bloom to a premultiplied colour and grades it. Screening rather than adding keeps the shading of bright things.
vec4 bloomedAndGraded(vec4 scene) {
  vec3 bloomed = _Intensity == 0.0 ? scene.rgb
      : scene.rgb + texture(_BloomTexture, vUv).rgb * _Intensity * (1.0 - scene.rgb);
  if (_Grading == 0.0) return vec4(bloomed, scene.a);
  // The table grades colours, not colours already multiplied by their cover.
  return vec4(graded(bloomed / max(scene.a, 1e-4)) * scene.a, scene.a);
}
