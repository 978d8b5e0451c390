uniform vec4 _EdgeColor;

void main() {
  vec2 fromCentre = vUv - vec2(0.5, 0.45);
  // A little noise keeps the dark gradient from banding.
  float dither = (fract(dot(gl_FragCoord.xy, vec2(0.7549, 0.5698))) - 0.5) / 255.0;
  fragColor = vec4(mix(_Color.rgb, _EdgeColor.rgb, saturate(length(fromCentre) * 1.45)) + dither, 1.0);
}
