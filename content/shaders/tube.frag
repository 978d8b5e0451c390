// A shining line from V = 0 to twice its radius: bright along its middle, smooth at its edges.
uniform float _Radius;

void main() {
  float pixel = length(vec2(dFdx(vUv.y), dFdy(vUv.y)));
  float fromMiddle = abs(vUv.y - _Radius);
  float core = saturate(1.0 - fromMiddle / max(_Radius, pixel * 1.5));
  fragColor = vec4(mix(_Color.rgb, vec3(1.0), 0.55 * core * core), 1.0) * saturate((_Radius - fromMiddle) / pixel + 0.5);
}
