uniform vec4 _Step;

const float Offsets[5] = float[5](-3.231, -1.385, 0.0, 1.385, 3.231);
const float Weights[5] = float[5](0.0703, 0.3162, 0.2271, 0.3162, 0.0703);

// Nine Gaussian weights each way in five samples each way: each outer sample falls between two texels, across and down at
// once, so that the blur needs one pass rather than two.
void main() {
  vec4 sum = vec4(0.0);
  for (int down = 0; down < 5; down++) {
    vec4 row = vec4(0.0);
    for (int across = 0; across < 5; across++)
      row += texture(_MainTex, vUv + vec2(Offsets[across], Offsets[down]) * _Step.xy) * Weights[across];
    sum += row * Weights[down];
  }
  fragColor = sum;
}
