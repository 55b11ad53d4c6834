#!/usr/bin/env bash
# Makes what players install, from the README's publish: a .tar.gz and a .deb for Linux, and
# self-contained zips for Windows (win-x64) and macOS (osx-arm64, osx-x64, as Brontavel.app).
# Checks each package's files, its native libraries' platform and its icon, and lists its files.
# Usage: scripts/package.sh [OUT_DIR]   (default out/packages; needs dpkg-deb, zip, python3, file)
set -euo pipefail
root=$(git -C "$(dirname "$0")" rev-parse --show-toplevel)
here="$root/scripts/packaging"
out=$(realpath -m "${1:-$root/out/packages}")
work=$(mktemp -d /tmp/brontavel-package.XXXXXX)
trap 'rm -rf "$work"' EXIT
started=$SECONDS
mkdir -p "$out"
fail() { echo "package.sh: $*" >&2; exit 1; }

# The program as the README publishes it; its --version names the version every package carries.
echo "== publishing linux-x64 (native, ahead of time)"
dotnet publish "$root/src/Brontavel.Desktop" -c Release -r linux-x64 -o "$work/linux-x64" >"$work/publish-linux-x64.txt" 2>&1 ||
  { tail -20 "$work/publish-linux-x64.txt"; fail "the linux-x64 publish failed"; }
version=$("$work/linux-x64/brontavel" --version | sed -n 's/^brontavel //p')
[[ -n "$version" ]] || fail "the published program printed no version"
"$work/linux-x64/brontavel" icon --out "$work/icons" >/dev/null
python3 "$here/icns.py" "$work/icons" "$work/brontavel.icns"
echo "version $version"

# Copies a publish's files that a player needs: the debug symbols stay out.
copy_program() { # from to
  mkdir -p "$2"
  cp -a "$1/." "$2"
  find "$2" \( -name '*.dbg' -o -name '*.pdb' \) -delete
  chmod -R u+w,go-w,a+rX "$2"
}

# Fails unless every named file is in the folder and each native library is of the platform.
check_files() { # folder platform-pattern file...
  local folder=$1 pattern=$2 name
  shift 2
  for name in "$@"; do
    [[ -f "$folder/$name" ]] || fail "$folder lacks $name"
    file -b "$folder/$name" | grep -Eq "$pattern" || fail "$name is not for this platform: $(file -b "$folder/$name")"
  done
}

check_png_icon() { # file size
  file -b "$1" | grep -q "PNG image data, $2 x $2, 8-bit/color RGBA" || fail "$1 is not a ${2}px icon: $(file -b "$1")"
}

list() { # title listing-command...
  echo "-- $1"
  "${@:2}" | sed 's/^/   /'
}

echo "== tar.gz"
name="brontavel-$version-linux-x64"
copy_program "$work/linux-x64" "$work/tar/$name"
cp "$work/icons/brontavel-256.png" "$work/tar/$name/brontavel.png"
check_files "$work/tar/$name" "ELF 64-bit LSB .*x86-64" brontavel libraylib.so libe_sqlite3.so libSkiaSharp.so libHarfBuzzSharp.so
check_png_icon "$work/tar/$name/brontavel.png" 256
tar -C "$work/tar" -czf "$out/$name.tar.gz" --owner=0 --group=0 "$name"
list "$name.tar.gz" tar -tzvf "$out/$name.tar.gz"
# Unpacked anywhere, it plays from wherever it is started.
mkdir -p "$work/untar" && tar -C "$work/untar" -xzf "$out/$name.tar.gz"
(cd / && "$work/untar/$name/brontavel" --headless --seconds 2 --data-dir "$work/untar-data" >/dev/null) ||
  fail "the unpacked program did not play from another folder"

echo "== .deb"
deb="$work/deb"
copy_program "$work/linux-x64" "$deb/opt/brontavel"
mkdir -p "$deb/usr/bin" "$deb/usr/share/applications" "$deb/usr/share/metainfo" "$deb/DEBIAN"
ln -s /opt/brontavel/brontavel "$deb/usr/bin/brontavel"
cp "$here/com.brontavel.game.desktop" "$deb/usr/share/applications/"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(git -C "$root" log -1 --format=%cs)/" \
  "$here/com.brontavel.game.metainfo.xml" >"$deb/usr/share/metainfo/com.brontavel.game.metainfo.xml"
for size in 16 24 32 48 64 128 256 512; do
  mkdir -p "$deb/usr/share/icons/hicolor/${size}x${size}/apps"
  cp "$work/icons/brontavel-$size.png" "$deb/usr/share/icons/hicolor/${size}x${size}/apps/brontavel.png"
  check_png_icon "$deb/usr/share/icons/hicolor/${size}x${size}/apps/brontavel.png" "$size"
done
sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$(du -sk --exclude=DEBIAN "$deb" | cut -f1)/" "$here/control" >"$deb/DEBIAN/control"
if command -v desktop-file-validate >/dev/null; then
  desktop-file-validate "$deb/usr/share/applications/com.brontavel.game.desktop"
else
  grep -q '^Exec=brontavel$' "$deb/usr/share/applications/com.brontavel.game.desktop" || fail "the desktop entry does not start brontavel"
fi
appstreamcli validate --no-net "$deb/usr/share/metainfo/com.brontavel.game.metainfo.xml" >"$work/appstream.txt" ||
  { cat "$work/appstream.txt"; fail "the metainfo does not validate"; }
check_files "$deb/opt/brontavel" "ELF 64-bit LSB .*x86-64" brontavel libraylib.so libe_sqlite3.so
dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/brontavel_${version}_amd64.deb" >/dev/null
list "brontavel_${version}_amd64.deb" dpkg-deb --contents "$out/brontavel_${version}_amd64.deb"
dpkg-deb --info "$out/brontavel_${version}_amd64.deb" | sed 's/^/   /'

# Native code cannot be compiled ahead of time for another system from here: ReadyToRun
# precompiles the code for the JIT instead, and a plain self-contained build is the fallback.
publish_other() { # rid
  local flags=(-c Release -r "$1" --self-contained -p:PublishAot=false -p:PublishTrimmed=true)
  if dotnet publish "$root/src/Brontavel.Desktop" "${flags[@]}" -p:PublishReadyToRun=true -o "$work/$1" >"$work/publish-$1.txt" 2>&1; then
    echo "$1: self-contained, trimmed, ReadyToRun"
  else
    tail -5 "$work/publish-$1.txt"
    rm -rf "$work/$1"
    dotnet publish "$root/src/Brontavel.Desktop" "${flags[@]}" -o "$work/$1" >"$work/publish-$1.txt" 2>&1 ||
      { tail -20 "$work/publish-$1.txt"; fail "the $1 publish failed"; }
    echo "$1: self-contained, trimmed, JIT only (ReadyToRun was refused)"
  fi
}

echo "== win-x64"
publish_other win-x64
name="brontavel-$version-win-x64"
copy_program "$work/win-x64" "$work/zip-win/$name"
cp "$work/icons/brontavel-256.png" "$work/zip-win/$name/brontavel.png"
check_files "$work/zip-win/$name" "PE32\+ executable .*x86-64" brontavel.exe raylib.dll e_sqlite3.dll libSkiaSharp.dll coreclr.dll
(cd "$work/zip-win" && zip -qr -X "$out/$name.zip" "$name")
list "$name.zip" unzip -l "$out/$name.zip"

for rid in osx-arm64 osx-x64; do
  echo "== $rid"
  publish_other "$rid"
  arch=$([[ $rid == osx-arm64 ]] && echo arm64 || echo x86_64)
  name="brontavel-$version-$rid"
  app="$work/zip-$rid/$name/Brontavel.app/Contents"
  copy_program "$work/$rid" "$app/MacOS"
  mkdir -p "$app/Resources"
  cp "$work/brontavel.icns" "$app/Resources/brontavel.icns"
  sed "s/@VERSION@/$version/g" "$here/Info.plist" >"$app/Info.plist"
  python3 -c "import plistlib,sys; p=plistlib.load(open(sys.argv[1],'rb')); assert p['CFBundleExecutable']=='brontavel' and p['CFBundleShortVersionString']==sys.argv[2]" "$app/Info.plist" "$version"
  file -b "$app/Resources/brontavel.icns" | grep -q "Mac OS X icon" || fail "brontavel.icns is not an icon: $(file -b "$app/Resources/brontavel.icns")"
  check_files "$app/MacOS" "Mach-O .*$arch" brontavel libraylib.dylib libe_sqlite3.dylib libSkiaSharp.dylib libcoreclr.dylib
  (cd "$work/zip-$rid" && zip -qr -X -y "$out/$name.zip" "$name")
  list "$name.zip" unzip -l "$out/$name.zip"
done

echo "== packages in $out ($((SECONDS - started)) s)"
ls -l "$out"
