const float TallestCaster = 4.0;

uniform sampler2D _ShadowMap;
uniform float _ShadowStrength;

// 1 in full light, less under a caster. The map holds cover in r and cover times the caster's height in g.
float daylight() {
  vec2 map = textureProj(_ShadowMap, vShadow).rg;
  return 1.0 - _ShadowStrength * clamp((map.g * TallestCaster - map.r * (vWorld.y + 0.04)) * 5.0, 0.0, map.r);
}
#include "lights"
