#include "shadows"

uniform vec4 _ToLight;

// Matt cloth, which darkens towards the rail behind it (V is the depth from its nose).
void main() {
  float light = 0.42 + 0.78 * saturate(dot(vNormal, _ToLight.xyz));
  fragColor = vec4(_Color.rgb * (light * (1.0 - 0.45 * smoothstep(0.3, 0.62, vUv.y)) * daylight()), 1.0);
}
