#include "lighting"

// The mesh's corners touch the true outline, so fading out just inside it hides them.
const float Outline = 0.988;

void main() {
  float radius = length(vNormal - vToEye * dot(vNormal, vToEye));
  float cover = saturate((Outline - radius) / max(length(vec2(dFdx(radius), dFdy(radius))), 1e-4));
  vec4 albedo = texture(_MainTex, vUv, -0.5) * vColor * _Color;
  fragColor = vec4(min(shade(albedo.rgb, normalize(vNormal), 1.0), 1.0), 1.0) * (albedo.a * Alpha * cover);
}
