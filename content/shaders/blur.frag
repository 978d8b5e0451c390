uniform vec4 _Step;
// The inner and outer samples' distances from the centre, in steps; and the weights of the centre, inner and outer samples.
uniform vec4 _Offsets, _Weights;

// Nine Gaussian weights each way in five samples each way: each outer sample falls between two texels, across and down at
// once, so that the blur needs one pass rather than two.
void main() {
  float offsets[5] = float[5](-_Offsets.y, -_Offsets.x, 0.0, _Offsets.x, _Offsets.y);
  float weights[5] = float[5](_Weights.z, _Weights.y, _Weights.x, _Weights.y, _Weights.z);
  vec4 sum = vec4(0.0);
  for (int down = 0; down < 5; down++) {
    vec4 row = vec4(0.0);
    for (int across = 0; across < 5; across++)
      row += texture(_MainTex, vUv + vec2(offsets[across], offsets[down]) * _Step.xy) * weights[across];
    sum += row * weights[down];
  }
  fragColor = sum;
}
