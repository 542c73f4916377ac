#!/usr/bin/env bash
# Makes the builds a player downloads: for each platform a self-contained folder (the .NET runtime, the game and
# its native drawing library; nothing to install first), with how to play and the libraries' licence notices,
# zipped. Usage: tools/release.sh [output folder, default artifacts/release] [platforms, default all three]
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(realpath -m "${1:-artifacts/release}")
shift || true
platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64)

command -v zip >/dev/null 2>&1 || { echo "release: needs zip (apt-get install zip)" >&2; exit 1; }
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
jitter_version=$(sed -n 's/.*Include="Jitter2" Version="\([^"]*\)".*/\1/p' Directory.Packages.props)
jitter="$packages/jitter2/$jitter_version"
[ -f "$jitter/LICENSE" ] || { echo "release: no Jitter2 $jitter_version licence in $jitter (run dotnet restore)" >&2; exit 1; }

native_library() {
  case "$1" in
    linux-*) echo libraylib.so ;;
    win-*) echo raylib.dll ;;
    osx-*) echo libraylib.dylib ;;
    *) echo "release: no native library known for $1" >&2; return 1 ;;
  esac
}

rm -rf "$out/stage"
mkdir -p "$out/stage"
for rid in "${platforms[@]}"; do
  name="citywreck-$rid"
  folder="$out/stage/$name"
  echo "== $name"
  # A Windows player starts the game from Explorer: no console window beside it.
  kind=()
  case "$rid" in win-*) kind=(-p:CitywreckWindowed=true) ;; esac
  # Its own build folder, so a release never mixes with the working tree's debug build.
  dotnet publish src/desktop -c Release -r "$rid" --self-contained true \
    -p:DebugType=none -p:DebugSymbols=false "${kind[@]}" \
    --artifacts-path "$out/build" -o "$folder" -nologo -v quiet
  library=$(native_library "$rid")
  [ -f "$folder/$library" ] || { echo "release: $name has no $library" >&2; exit 1; }

  # The README's "Playing" section, up to the next section.
  awk '/^## Playing/{on=1} on && /^## / && !/^## Playing/{exit} on' README.md > "$folder/PLAYING.md"
  [ -s "$folder/PLAYING.md" ] || { echo "release: README.md has no Playing section" >&2; exit 1; }

  mkdir -p "$folder/licences"
  install -m 644 tools/release/raylib-LICENSE.txt tools/release/Raylib-cs-LICENSE.txt "$folder/licences/"
  install -m 644 "$jitter/LICENSE" "$folder/licences/Jitter2-LICENSE.txt"
  [ -f "$jitter/THIRD-PARTY-NOTICES.txt" ] && install -m 644 "$jitter/THIRD-PARTY-NOTICES.txt" "$folder/licences/Jitter2-THIRD-PARTY-NOTICES.txt"

  rm -f "$out/$name.zip"
  (cd "$out/stage" && zip -qr -X "$out/$name.zip" "$name")
  echo "$out/$name.zip: $(du -sh "$folder" | cut -f1) unpacked, $(du -h "$out/$name.zip" | cut -f1) zipped"
done
