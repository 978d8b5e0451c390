#include "shadows"

uniform vec4 _EdgeColor;

// The pool of light under the lamp above a table whose size is vExtra.xy.
vec3 lamplight() {
  vec2 fromCentre = vLocal.xz / vExtra.xy;
  float spread = dot(fromCentre, fromCentre * vec2(1.0, 0.7));
  return mix(_Color.rgb, _EdgeColor.rgb, 1.45 * spread / (spread + 0.17));
}

// One grain for each pixel, from 0 to 1.
float grain() {
  vec2 seed = fract(gl_FragCoord.xy * vec2(0.1031, 0.1737));
  return fract(seed.x * seed.y * 437.585 + seed.x * 17.0);
}

// The surface's colour with the point lights' pools on it; they tint a dark floor more than its own colour would let them.
vec3 lit(vec3 color) { return color + pointlight(vec3(0.0, 1.0, 0.0)) * (0.45 + color); }
