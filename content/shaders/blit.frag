void main() { fragColor = texture(_MainTex, vUv); }
