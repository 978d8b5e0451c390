uniform vec4 _UVCutoff; // Nothing shows beyond x and y.

void main() {
  vec2 shown = step(vUv, _UVCutoff.xy);
  fragColor = texture(_MainTex, vUv) * premultiply(vColor * _Color) * (shown.x * shown.y);
}
