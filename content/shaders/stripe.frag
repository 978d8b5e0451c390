// A line of colour between two values of V, with smooth edges.
uniform vec4 _Span;

void main() {
  float pixel = length(vec2(dFdx(vUv.y), dFdy(vUv.y)));
  fragColor = premultiply(_Color) * (saturate((vUv.y - _Span.x) / pixel + 0.5) - saturate((vUv.y - _Span.y) / pixel + 0.5));
}
