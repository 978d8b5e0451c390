uniform vec4 _Step;

// Nine Gaussian weights in five samples: each outer one falls between two texels.
void main() {
  vec2 near = _Step.xy * 1.385, far = _Step.xy * 3.231;
  fragColor = texture(_MainTex, vUv) * 0.2271
    + (texture(_MainTex, vUv + near) + texture(_MainTex, vUv - near)) * 0.3162
    + (texture(_MainTex, vUv + far) + texture(_MainTex, vUv - far)) * 0.0703;
}
