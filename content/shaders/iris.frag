// Six blades that close over a round hole. _Open runs from 0 (shut) to 1.
uniform float _Open;

void main() {
  vec2 point = vUv * 2.0 - 1.0;
  float radius = length(point);
  float edge = fwidth(radius) * 1.2;
  float blade = fract((atan(point.y, point.x) + radius * 1.4 - _Open * 1.2) * 0.95493);
  float cover = saturate((1.0 - radius) / edge) * saturate((radius - _Open * 1.05 + 0.03) / edge);
  float seam = saturate(min(blade, 1.0 - blade) * radius / edge * 1.2);
  fragColor = vec4(_Color.rgb * (0.55 + 0.45 * blade) * (0.35 + 0.65 * seam), 1.0) * cover;
}
