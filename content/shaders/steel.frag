#include "rail"

void main() {
  vec3 normal;
  vec2 place = railPlace(normal);
  float brushing = textureLod(_MainTex, place * vec2(0.002, 0.2), 0.0).r;
  float sheen = abs(vUv.y - 0.42) * 1.6;
  fragColor = vec4(shade(mix(_DarkColor.rgb, _Color.rgb, sheen + 0.1 * brushing), normal, daylight()), 1.0);
}
