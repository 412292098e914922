#!/usr/bin/env bash
# Builds the game as a self-contained linux-x64 folder that runs without .NET installed, with a launcher, a menu
# entry, an icon and an install script, and packs it as a tarball beside it:
#   out/busway-linux-x64/            (start it with ./busway; ./install.sh adds it to the menus and PATH)
#   out/busway-linux-x64.tar.gz
# Native AOT is tried first; if it cannot be built here, a ReadyToRun self-contained folder is made instead.
# --out DIR puts both somewhere else.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
out="$root/out"
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
    *) echo "usage: scripts/publish.sh [--out DIR]" >&2; exit 2 ;;
  esac
done
# Native AOT links with the system's C toolchain.
bash scripts/setup.sh gcc libc6-dev zlib1g-dev

name=busway-linux-x64
folder="$out/$name"
build="$root/out/build"
rm -rf "$folder"
mkdir -p "$out"
common=(src/Busway.Desktop/Busway.Desktop.csproj -c Release -r linux-x64 --self-contained --artifacts-path "$build" -o "$folder" -v quiet -nologo)
linker=()
command -v clang >/dev/null || linker=(-p:CppCompilerAndLinker=gcc)
if dotnet publish "${common[@]}" -p:PublishAot=true "${linker[@]}" >"$out/publish.log" 2>&1; then
  kind="Native AOT"
else
  echo "Native AOT could not be built (see $out/publish.log); making a ReadyToRun self-contained folder." >&2
  rm -rf "$folder"
  dotnet publish "${common[@]}" -p:PublishReadyToRun=true >>"$out/publish.log" 2>&1 \
    || { tail -30 "$out/publish.log" >&2; exit 1; }
  kind="ReadyToRun"
fi
# Debug symbols and the doc-comment files are for developers, not for the player's folder.
rm -f "$folder"/*.pdb "$folder"/*.dbg "$folder"/*.xml
cp packaging/busway packaging/busway.desktop packaging/busway.png packaging/install.sh "$folder/"
chmod +x "$folder/busway" "$folder/install.sh"
tar -C "$out" -czf "$out/$name.tar.gz" "$name"
echo "$kind build: $folder ($(du -sh "$folder" | cut -f1)), $out/$name.tar.gz ($(du -h "$out/$name.tar.gz" | cut -f1))"
