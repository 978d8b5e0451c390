#include "lighting"

// The outline is faded where the normal turns away from the eye, which follows the true sphere on a coarse mesh too.
const float Outline = 0.988;

void main() {
  vec3 normal = normalize(vNormal);
  float radius = length(normal - vToEye * dot(normal, vToEye));
  float cover = saturate((Outline - radius) / max(length(vec2(dFdx(radius), dFdy(radius))), 1e-4));
  vec4 albedo = mainTexture(vUv, -0.5) * vColor * _Color;
  fragColor = vec4(min(shade(albedo.rgb, normal, 1.0), 1.0), 1.0) * (albedo.a * Alpha * cover);
}
