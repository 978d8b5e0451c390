void main() { fragColor = texture(_MainTex, vUv) * premultiply(vColor * _Color); }
