// A soft ellipse of shade on the ground. _Shape holds the quad's half sides and the ellipse's half axes, in world units.
uniform vec4 _Shape;
uniform float _Softness;

void main() {
  vec2 offset = (vUv * 2.0 - 1.0) * _Shape.xy;
  // Exact across the light and near enough along it, where the ellipse is longer.
  float outside = (length(offset / _Shape.zw) - 1.0) * _Shape.w;
  fragColor = vec4(0.0, 0.0, 0.0, _Color.a * (1.0 - smoothstep(-_Softness, _Softness, outside)));
}
