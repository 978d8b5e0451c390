// Full at the first value of V and gone at the second.
uniform vec4 _Span;

void main() {
  float left = saturate((vUv.y - _Span.y) / (_Span.x - _Span.y));
  fragColor = premultiply(_Color) * (left * left);
}
