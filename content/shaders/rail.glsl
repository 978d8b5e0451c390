#include "shadows"

uniform vec4 _DarkColor, _ToLight;

const float RailWidth = 1.8;

// A frame of size vExtra.xy is four mitred rails. Its top is flat, but shaded as if it were rounded.
struct Rail { float grain, light, shine; };

Rail rail() {
  vec2 fromCentre = (vUv - 0.5) * vExtra.xy;
  vec2 fromEdge = vExtra.xy * 0.5 - abs(fromCentre);
  vec2 place = fromEdge.x < fromEdge.y ? vec2(fromCentre.y, fromEdge.x) : vec2(fromCentre.x, fromEdge.y);
  vec2 slope = max(1.0 - fromEdge / RailWidth, 0.0);
  float facing = dot(sign(fromCentre) * slope * slope, _ToLight.xz);
  float crest = saturate(1.0 - abs(place.y - 0.62) * 2.6);
  float grain = textureLod(_MainTex, place * vec2(0.03, 0.24) + vec2(0.5, 0.0), 0.0).r;
  float lamp = 1.0 - 1.1 * dot(vUv - 0.5, vUv - 0.5);
  return Rail(grain, (0.45 + 0.75 * lamp + 0.8 * facing - 0.25 * dot(slope, slope)) * daylight(),
      crest * crest * saturate(0.35 + 4.0 * facing));
}
