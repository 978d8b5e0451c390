// vExtra.x is the distance from the line's middle and vExtra.y its half width, both in pixels.
void main() {
  float cover = saturate(vExtra.y + 0.5 - abs(vExtra.x)) * saturate(2.0 * vExtra.y);
  fragColor = texture(_MainTex, vUv) * premultiply(vColor * _Color) * cover;
}
