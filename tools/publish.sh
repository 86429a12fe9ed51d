#!/usr/bin/env bash
# Makes the release a player downloads: a self-contained archive per platform in dist/ (or the folder given), each
# with the game, a README for players and the licences of what it is built with. Linux x64 is compiled ahead of
# time to native code (NativeAOT) when this machine can (a Linux x64 host with clang or gcc); the other platforms,
# and Linux without a C toolchain, are published with ReadyToRun and the .NET runtime beside the game. The Linux
# archive also carries a desktop entry and the game's icon at the usual sizes.
#   tools/publish.sh [OUT]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/dist}" && cd "${1:-$root/dist}" && pwd)
release="$root/tools/release"
nuget=${NUGET_PACKAGES:-$HOME/.nuget/packages}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

native_linux() {
  [ "$(uname -s)-$(uname -m)" = Linux-x86_64 ] || return 1
  command -v clang >/dev/null 2>&1 || command -v gcc >/dev/null 2>&1
}

# publish RID DIR: the game for one platform into DIR; prints how it was built
publish() {
  local rid=$1 dir=$2 how
  local args=(-c Release -r "$rid" --self-contained true -o "$dir" -v q -nologo)
  if [ "$rid" = linux-x64 ] && native_linux; then
    how=NativeAOT
    args+=(-p:PublishAot=true)
    command -v clang >/dev/null 2>&1 || args+=(-p:CppCompilerAndLinker=gcc)
  else
    how=ReadyToRun
    args+=(-p:PublishReadyToRun=true)
  fi
  # The Windows executable carries the icon for Explorer (the window sets its own).
  [ "${rid%%-*}" = win ] && args+=("-p:ApplicationIcon=$work/bowandhook.ico")
  # A stale intermediate image of an earlier publish can survive an incremental one.
  rm -rf "$root"/src/*/obj/Release/net10.0/"$rid"
  dotnet publish "$root/src/Desktop" "${args[@]}" >"$work/publish-$rid.log" 2>&1 || {
    cat "$work/publish-$rid.log"; echo "publishing $rid failed" >&2; exit 1; }
  # Debug symbols stay with the developer.
  find "$dir" \( -name '*.pdb' -o -name '*.dbg' -o -name '*.dSYM' \) -prune -exec rm -rf {} +
  echo "$how"
}

# licences DIR RID: the licence texts of the packages the game was published with, and of the .NET runtime
licences() {
  local dir=$1/licences rid=$2
  mkdir -p "$dir"
  local assets="$root/src/Desktop/obj/project.assets.json"
  # "name/version" of every package the published game uses, runtime packs included.
  python3 - "$assets" "$rid" <<'PY' >"$work/packages"
import json, sys
assets = json.load(open(sys.argv[1]))
rid = sys.argv[2]
seen = set()
for target, libs in assets["targets"].items():
    if target.endswith("/" + rid):
        for key, lib in libs.items():
            if lib.get("type") == "package": seen.add(key.lower())
for key in sorted(seen): print(key)
PY
  for pack in "$nuget"/microsoft.netcore.app.runtime*."$rid"/*/; do
    [ -d "$pack" ] && echo "$(basename "$(dirname "$pack")")/$(basename "$pack")" >>"$work/packages"
  done
  sort -u "$work/packages" | while IFS=/ read -r name version; do
    local pkg="$nuget/$name/$version" copied=0
    [ -d "$pkg" ] || continue
    for f in "$pkg"/LICENSE* "$pkg"/License* "$pkg"/license* "$pkg"/THIRD-PARTY-NOTICES* "$pkg"/ThirdPartyNotices*; do
      [ -f "$f" ] || continue
      cp "$f" "$dir/$name-$(basename "$f")"
      copied=1
    done
    [ $copied = 1 ] && continue
    # Packages that name their licence without shipping its text: the text, with the holder from the package.
    local nuspec expression holder
    nuspec=$(ls "$pkg"/*.nuspec 2>/dev/null | head -1)
    [ -n "$nuspec" ] || continue
    expression=$(grep -o '<license type="expression">[^<]*' "$nuspec" | sed 's/.*>//' || true)
    [ -n "$expression" ] || continue
    if [ -f "$release/licences/$expression.txt" ]; then
      holder=$(grep -o '<copyright>[^<]*' "$nuspec" | sed 's/<copyright>//' || true)
      [ -n "$holder" ] || holder="Copyright (c) the authors of $name: $(grep -o '<authors>[^<]*' "$nuspec" | sed 's/<authors>//')"
      { echo "$name $version ($expression)"; echo "$holder"; echo; cat "$release/licences/$expression.txt"; } >"$dir/$name-LICENSE.txt"
    else
      echo "$name $version is licensed under $expression" >"$dir/$name-LICENSE.txt"
    fi
  done
  # raylib itself, inside Raylib-cs's native libraries.
  { echo "raylib (zlib/libpng licence)"; echo "Copyright (c) 2013-2024 Ramon Santamaria (@raysan5)"; echo; cat "$release/licences/Zlib.txt"; } >"$dir/raylib-LICENSE.txt"
}

# archive RID HOW: stage, then pack the platform's folder
archive() {
  local rid=$1 name="BowAndHook-$rid"
  local dir="$work/$name"
  rm -rf "$dir"
  local how
  how=$(publish "$rid" "$dir")
  cp "$release/README.txt" "$dir/README.txt"
  licences "$dir" "$rid"
  case "$rid" in
    linux-*)
      cp "$release/bowandhook.desktop" "$release/install-desktop-entry.sh" "$dir/"
      mkdir -p "$dir/icons"
      cp -r "$work/icons" "$dir/icons/hicolor"
      ;;
    osx-*)
      # A macOS application bundle: the Dock and the Finder show its icon (macOS windows have none of their own).
      local app="$dir/Bow and Hook.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      find "$dir" -mindepth 1 -maxdepth 1 ! -name README.txt ! -name licences ! -name 'Bow and Hook.app' -exec mv {} "$app/MacOS/" \;
      cp "$release/Info.plist" "$app/Info.plist"
      icns "$work/icons" "$app/Resources/bowandhook.icns"
      ;;
  esac
  rm -f "$out/$name".*
  case "$rid" in
    win-*) (cd "$work" && zip -qr "$out/$name.zip" "$name") ;;
    *) tar -C "$work" -czf "$out/$name.tar.gz" "$name" ;;
  esac
  printf '%-12s %-11s %s\n' "$rid" "$how" "$(ls "$out/$name".*)"
}

# icns ICONS FILE: the PNG icons packed as a macOS icon file
icns() {
  python3 - "$1" "$2" <<'PY'
import struct, sys
folder, target = sys.argv[1], sys.argv[2]
kinds = {16: b"icp4", 32: b"icp5", 64: b"icp6", 128: b"ic07", 256: b"ic08", 512: b"ic09"}
body = b""
for size, kind in kinds.items():
    png = open(f"{folder}/{size}x{size}/apps/bowandhook.png", "rb").read()
    body += kind + struct.pack(">I", len(png) + 8) + png
open(target, "wb").write(b"icns" + struct.pack(">I", len(body) + 8) + body)
PY
}

# ico ICONS FILE: the PNG icons packed as a Windows icon file
ico() {
  python3 - "$1" "$2" <<'PY'
import struct, sys
folder, target = sys.argv[1], sys.argv[2]
sizes = [16, 24, 32, 48, 64, 128, 256]
pngs = [open(f"{folder}/{n}x{n}/apps/bowandhook.png", "rb").read() for n in sizes]
out = struct.pack("<HHH", 0, 1, len(sizes))
offset = 6 + 16 * len(sizes)
for n, png in zip(sizes, pngs):
    out += struct.pack("<BBBBHHII", n % 256, n % 256, 0, 0, 1, 32, len(png), offset)
    offset += len(png)
open(target, "wb").write(out + b"".join(pngs))
PY
}

# The icons come from the game's own art, drawn by the game itself (it needs no window for that).
dotnet run --project "$root/src/Desktop" -c Release -v q -- --icons "$work/icons" >/dev/null
ico "$work/icons" "$work/bowandhook.ico"

echo "platform     built with  archive"
for rid in linux-x64 win-x64 osx-arm64; do archive "$rid"; done
