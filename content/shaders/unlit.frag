void main() { fragColor = mainTexture(vUv, 0.0) * premultiply(vColor * _Color); }
