#include "shadows"

// As shadow.frag draws a caster, for the sphere of ball-shadow.vert: its cover, and the height of its highest point above
// this point of the ground, where the way to the light leaves the sphere.
flat in vec4 vSphere;

uniform vec4 _ToLight;

void main() {
  vec3 fromCentre = vWorld - vSphere.xyz;
  float middle = dot(fromCentre, _ToLight.xyz);
  float inside = middle * middle - dot(fromCentre, fromCentre) + vSphere.w * vSphere.w;
  if (inside < 0.0) discard;
  float height = _ToLight.y * (sqrt(inside) - middle);
  float cover = vColor.a * step(0.0, height);
  fragColor = vec4(cover, cover * height / TallestCaster, 0.0, 1.0);
}
