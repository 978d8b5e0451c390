uniform float _Threshold;

vec3 bright(vec2 uv) {
  vec3 color = texture(_MainTex, uv).rgb;
  return color * smoothstep(_Threshold, 1.0, max(color.r, max(color.g, color.b)));
}

// Four samples spread over the small target's pixel keep thin lines from flickering.
void main() {
  vec2 spread = vec2(dFdx(vUv.x), dFdy(vUv.y)) * 0.25, across = vec2(spread.x, -spread.y);
  fragColor = vec4((bright(vUv + spread) + bright(vUv - spread) + bright(vUv + across) + bright(vUv - across)) * 0.25, 1.0);
}
