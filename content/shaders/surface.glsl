#include "shadows"

uniform vec4 _EdgeColor;

// The pool of light under the lamp above a table whose size is vExtra.xy.
vec3 lamplight() {
  vec2 fromCentre = vLocal.xz / vExtra.xy;
  float spread = dot(fromCentre, fromCentre * vec2(1.0, 0.7));
  return mix(_Color.rgb, _EdgeColor.rgb, 1.45 * spread / (spread + 0.17));
}

// One grain for each pixel, from 0 to 1.
float grain() { return texelFetch(_MainTex, ivec2(gl_FragCoord.xy) & 127, 0).r; }
