// The top of a neon block: dark in the middle, lit from its rim.
void main() {
  vec2 place = vUv * 2.0 - 1.0;
  float rim = saturate(length(place) * 0.9);
  fragColor = vec4(mix(vec3(0.09, 0.06, 0.18), _Color.rgb, 0.12 + 0.5 * rim * rim), 1.0);
}
