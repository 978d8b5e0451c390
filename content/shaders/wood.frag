#include "rail"

void main() {
  vec3 normal;
  vec2 place = railPlace(normal);
  float figure = textureLod(_MainTex, place * vec2(0.0016, 0.022), 0.0).r;
  float fibre = textureLod(_MainTex, vec2(place.x * 0.005, place.y * 0.13 + figure * 0.02), 0.0).r;
  vec3 albedo = mix(_DarkColor.rgb, _Color.rgb, 0.2 + 0.45 * figure + 0.35 * fibre);
  fragColor = vec4(shade(albedo, normal, daylight()), 1.0);
}
