#include "rail"

void main() {
  Rail here = rail();
  vec3 wood = mix(_DarkColor.rgb, _Color.rgb, here.grain * 1.5 - 0.15);
  fragColor = vec4((wood + vec3(0.16, 0.12, 0.09) * here.shine) * here.light, 1.0);
}
