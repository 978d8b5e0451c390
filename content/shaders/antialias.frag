#include "bloom"

uniform vec4 _TexelSize;

float brightness(vec2 offset) { return dot(texture(_MainTex, vUv + offset * _TexelSize.xy).rgb, vec3(0.3, 0.55, 0.15)); }

// Fast approximate anti-aliasing: finds the direction of an edge from the pixel's corners and averages along it. When
// post-processing leaves its bloom and grade to this pass, they are added here, which saves drawing the picture once more.
void main() {
  float rising = brightness(vec2(-0.5, 0.5)) - brightness(vec2(0.5, -0.5));
  float falling = brightness(vec2(0.5, 0.5)) - brightness(vec2(-0.5, -0.5));
  vec2 along = vec2(rising + falling, rising - falling);
  vec2 reach = along / (max(abs(along.x), abs(along.y)) + 0.06) * 0.6 * _TexelSize.xy;
  fragColor = bloomedAndGraded((texture(_MainTex, vUv + reach) + texture(_MainTex, vUv - reach)) * 0.5);
}
