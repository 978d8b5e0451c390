#include "lighting"

void main() {
  vec4 texel = texture(_MainTex, vUv);
  vec4 tint = vColor * _Color;
  fragColor = vec4(shade(texel.rgb * tint.rgb, normalize(vNormal), daylight()), 1.0) * (texel.a * tint.a * Alpha);
}
