// A ball's sphere, found in the square of ball.vert: its outline is faded as sphere.frag fades it, its picture is read
// where the sphere's own mesh would have put it, and its depth is the sphere's.
in vec3 vSquare;
flat in vec4 vSphere;
flat in mat3 vToBall;

uniform mat4 _ViewProjection;
uniform vec4 _Eye;

// The lighting reads the surface's point and the way to the eye under these names; here both are found pixel by pixel.
vec3 surfaceWorld, surfaceToEye;
#define vWorld surfaceWorld
#define vToEye surfaceToEye

#include "lighting"

const float Outline = 0.988;
const float Pi = 3.14159265;

// Pictures are read half a mipmap level sharper, as sphere.frag reads them.
const float Sharper = 0.70710678;

// The coordinate that runs around the ball jumps by a whole turn at its seam, which its change across a pixel must not see.
float around(float change) { return change - floor(change + 0.5); }

void main() {
  vec3 sight = normalize(vSquare * _Eye.w - _Eye.xyz);
  vec3 fromCentre = vSquare - vSphere.xyz;
  vec3 nearest = fromCentre - sight * dot(fromCentre, sight);

  // How far across the outline the pixel lies, as the share of the normal that crosses the view.
  float radius = length(nearest) / vSphere.w;
  float cover = saturate((Outline - radius) / max(length(vec2(dFdx(radius), dFdy(radius))), 1e-4));
  vec3 normal = (nearest - sight * (sqrt(max(1.0 - radius * radius, 0.0)) * vSphere.w)) / vSphere.w;
  vec3 local = normalize(vToBall * normal);
  vec2 uv = vec2(fract(atan(local.z, local.x) / (2.0 * Pi)), acos(clamp(local.y, -1.0, 1.0)) / Pi);
  // Near the poles a row of the picture shrinks to a point, so the way around there covers fewer of its texels.
  vec2 footprint = vec2(sqrt(saturate(1.0 - local.y * local.y)), 1.0) * Sharper;
  vec2 dx = vec2(around(dFdx(uv.x)), dFdx(uv.y)) * footprint;
  vec2 dy = vec2(around(dFdy(uv.x)), dFdy(uv.y)) * footprint;
  if (cover <= 0.0) discard;

  surfaceWorld = vSphere.xyz + normal * vSphere.w;
  surfaceToEye = normalize(_Eye.xyz - surfaceWorld * _Eye.w);
  vec4 clip = _ViewProjection * vec4(surfaceWorld, 1.0);
  gl_FragDepth = clip.z / clip.w * 0.5 + 0.5;

  vec4 albedo = mainTextureGrad(uv, dx, dy) * vColor * _Color;
  fragColor = vec4(min(shade(albedo.rgb, normal, 1.0), 1.0), 1.0) * (albedo.a * Alpha * cover);
}
