// A mother-of-pearl inlay whose facets catch the light differently.
void main() {
  vec2 place = vUv * 2.0 - 1.0;
  float edge = 0.85 - abs(place.x) - abs(place.y);
  float facet = 0.88 - 0.07 * sign(place.x) - 0.05 * sign(place.y);
  fragColor = vec4(_Color.rgb * facet, 1.0) * saturate(edge / length(fwidth(place)) + 0.5);
}
