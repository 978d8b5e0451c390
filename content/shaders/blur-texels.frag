uniform vec4 _TexelSize;
// The inner and outer samples' distances from the centre, in texels, and their weights.
uniform vec4 _Taps;

// The blur of blur.frag into a texture of the source's own size, where each pixel sits on a texel: its weights fall on
// seven texels each way, and a sample between two texels weighs them both, so four samples each way take them all.
void main() {
  float offsets[4] = float[4](-_Taps.y, -_Taps.x, _Taps.x, _Taps.y);
  float weights[4] = float[4](_Taps.w, _Taps.z, _Taps.z, _Taps.w);
  vec4 sum = vec4(0.0);
  for (int down = 0; down < 4; down++) {
    vec4 row = vec4(0.0);
    for (int across = 0; across < 4; across++)
      row += texture(_MainTex, vUv + vec2(offsets[across], offsets[down]) * _TexelSize.xy) * weights[across];
    sum += row * weights[down];
  }
  fragColor = sum;
}
