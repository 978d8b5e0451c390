#include "lighting"

uniform vec4 _DarkColor;

const float RailWidth = 1.75;

// A frame of size vExtra.xy as four mitred rails: x runs along this pixel's rail, and y across it from the outside.
vec2 railPlace(out vec3 normal) {
  vec2 fromCentre = (vUv - 0.5) * vExtra.xy;
  vec2 fromEdge = vExtra.xy * 0.5 - abs(fromCentre);
  // The top is flat, but shaded as if it fell away towards the outside.
  vec2 slope = max(1.0 - fromEdge / RailWidth, 0.0);
  normal = normalize(vec3(sign(fromCentre) * slope * slope * 0.75, 1.0).xzy);
  return fromEdge.x < fromEdge.y ? vec2(fromCentre.y + 40.0, fromEdge.x + 5.0) : vec2(fromCentre.x, fromEdge.y);
}
