#include "rail"

void main() {
  Rail here = rail();
  vec3 steel = mix(_DarkColor.rgb, _Color.rgb, abs(vUv.y - 0.45) * 1.5 + 0.22 * here.grain);
  fragColor = vec4((steel + vec3(0.11, 0.12, 0.15) * here.shine) * here.light, 1.0);
}
